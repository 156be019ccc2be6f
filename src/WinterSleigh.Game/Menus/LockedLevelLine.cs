using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The level table's line that says what opens a locked level: a star in the level before
/// it. Written in the stored language, and again when the language changes while it shows.</summary>
public class LockedLevelLine : Behaviour, IFollowsLanguage
{
    private int _level;

    public void Show(int level)
    {
        _level = level;
        Write();
        GetComponent<NoteLine>()?.Show();
    }

    public void FollowLanguage()
    {
        if (_level > 1) Write();
    }

    private void Write()
    {
        if (GetComponent<Text>() is { } text) text.text = Line(Runtime.Preferences.GetString("lang"), _level);
    }

    /// <summary>What opens level <paramref name="level"/>, in the language of <paramref name="lang"/>
    /// (English for an unknown code).</summary>
    public static string Line(string lang, int level)
    {
        string before = (level - 1).ToString(CultureInfo.InvariantCulture);
        string own = level.ToString(CultureInfo.InvariantCulture);
        return lang switch
        {
            "Ru" => $"Получи звезду на уровне {before}, чтобы открыть уровень {own}",
            "Uk" => $"Здобудь зірку на рівні {before}, щоб відкрити рівень {own}",
            "Ger" => $"Hol einen Stern in Level {before}, um Level {own} zu öffnen",
            "Kor" => $"레벨 {own}: 레벨 {before}에서 별을 얻으면 열려요",
            _ => $"Earn a star in level {before} to open level {own}",
        };
    }
}
