using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Picks the game's language on the first run from the device language. Once "lang" holds a code it is
/// the player's (or an earlier run's) choice and is never overwritten here, whatever the device says now.
/// </summary>
public class Language : Behaviour
{
    public override void OnFirstFrame()
    {
        var prefs = Runtime.Preferences;
        if (prefs.HasKey("lang")) return;

        switch (Runtime.System.Language)
        {
            case SystemLanguage.Russian: prefs.SetString("lang", "Ru"); break;
            case SystemLanguage.Ukrainian: prefs.SetString("lang", "Uk"); break;
            case SystemLanguage.German: prefs.SetString("lang", "Ger"); break;
            case SystemLanguage.Korean: prefs.SetString("lang", "Kor"); break;
        }
        // Every language the game has no texts for reads English.
        if (!prefs.HasKey("lang")) prefs.SetString("lang", "En");

        Log(prefs.GetString("lang"));
    }
}
