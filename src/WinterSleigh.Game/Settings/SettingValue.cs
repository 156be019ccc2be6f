using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The label that shows what one setting holds now: a percentage ("80 %") or, for a switch, "On" or
/// "Off" in the stored language. It reads the store again every frame it is shown, since full screen
/// also changes by its key (F11) outside the board; the text is only rebuilt when the value changed.
/// </summary>
public class SettingValue : Behaviour, IFollowsLanguage
{
    public static readonly Translated On = new("On", "Вкл.", "Увімк.", "An", "켜짐");
    public static readonly Translated Off = new("Off", "Выкл.", "Вимк.", "Aus", "꺼짐");

    public string key = "";

    private Text _text = null!;
    private int _shown = int.MinValue;

    public override void OnFirstFrame() => _text = GetComponent<Text>()!;

    public override void OnFrame()
    {
        if (Current() != _shown) Show();
    }

    public void FollowLanguage()
    {
        if (_text is not null) Show();
    }

    /// <summary>Shows the stored value at once (after the board's own buttons changed it).</summary>
    public void Show()
    {
        _text ??= GetComponent<Text>()!;
        _shown = Current();
        var prefs = Runtime.Preferences;
        _text.text = PlayerSettings.ChoicesOf(key) is null
            ? (_shown == 1 ? On : Off).In(prefs.GetString("lang"))
            : _shown.ToString(CultureInfo.InvariantCulture) + " %";
    }

    private int Current()
    {
        var prefs = Runtime.Preferences;
        if (PlayerSettings.ChoicesOf(key) is null) return PlayerSettings.IsOn(prefs, key) ? 1 : 0;
        return PlayerSettings.Percent(prefs, key);
    }
}
