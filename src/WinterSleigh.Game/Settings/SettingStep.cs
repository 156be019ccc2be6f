using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A "−" or "+" button of the settings board: moves a stored percentage one choice down or up
/// (<see cref="direction"/> −1 or +1), no further than its ends, and lets it be heard at once: a
/// volume applies to what plays now (the button's own click sounds at the new effects volume), while
/// the game speed waits for the next level, as the menu itself always runs at full speed.
/// </summary>
public class SettingStep : Behaviour
{
    public string key = "";
    public int direction = 1;
    /// <summary>The label that shows the setting.</summary>
    public SettingValue value = null!;

    public override void OnClick()
    {
        var prefs = Runtime.Preferences;
        var choices = PlayerSettings.ChoicesOf(key) ?? throw new InvalidOperationException($"\"{key}\" is not a stepped setting");
        int at = Array.IndexOf(choices, PlayerSettings.Percent(prefs, key));
        int next = Math.Clamp(at + Math.Sign(direction), 0, choices.Length - 1);
        if (next != at) prefs.SetInt(key, choices[next]);
        PlayerSettings.Apply(Runtime, play: false);
        value.Show();
    }
}
