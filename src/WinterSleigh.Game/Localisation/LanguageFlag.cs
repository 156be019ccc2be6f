using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A language button's flag marks itself as the chosen one while "lang" holds its code, from
/// the menu's first frame and at once after every choice.</summary>
public class LanguageFlag : Behaviour, IFollowsLanguage
{
    /// <summary>The code the flag's button stores: "En", "Ru", "Uk", "Ger" or "Kor".</summary>
    public string code = "";
    /// <summary>Shown around the flag while its language is the chosen one.</summary>
    public SceneObject chosenMarker = null!;

    public override void OnFirstFrame() => FollowLanguage();

    public void FollowLanguage() => chosenMarker.SetActive(Runtime.Preferences.GetString("lang") == code);
}
