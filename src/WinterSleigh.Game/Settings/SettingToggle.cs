using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A switch button of the settings board (full screen, calm motion): flips its "Yes" / "No"
/// key and applies it at once; the window follows the full-screen key by itself (the host watches it).</summary>
public class SettingToggle : Behaviour
{
    public string key = "";
    public SettingValue value = null!;

    public override void OnClick()
    {
        var prefs = Runtime.Preferences;
        PlayerSettings.SetSwitch(prefs, key, !PlayerSettings.IsOn(prefs, key));
        PlayerSettings.Apply(Runtime, play: false);
        value.Show();
    }
}
