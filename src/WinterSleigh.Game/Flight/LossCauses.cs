using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Why a run was lost, and the line that tells the player so in the stored language. A cause is the
/// tag of what ended the run (a hazard that hit the sleigh, a child that walked off unserved), or
/// <see cref="NoMagic"/> for a throw that emptied the bar. A hazard whose tag has no line of its own
/// reads as "something hit the sleigh"; an unknown language reads English.
/// </summary>
public static class LossCauses
{
    public const string Bird = "bird";
    public const string Snowball = "snowball";
    public const string Rocket = "rocket";
    /// <summary>The tag of a child's collider: the child left the street without a gift.</summary>
    public const string ChildLeft = "cildren";
    public const string NoMagic = "magic";

    private static readonly Translated BirdHit = new("A bird hit the sleigh", "В сани врезалась птица", "У сани врізався птах",
        "Ein Vogel hat den Schlitten getroffen", "새가 썰매에 부딪혔어요");
    private static readonly Translated SnowballHit = new("A snowball hit the sleigh", "В сани попал снежок", "У сани влучила сніжка",
        "Ein Schneeball hat den Schlitten getroffen", "눈덩이가 썰매에 맞았어요");
    private static readonly Translated RocketHit = new("A rocket hit the sleigh", "В сани попала ракета", "У сани влучила ракета",
        "Eine Rakete hat den Schlitten getroffen", "로켓이 썰매에 맞았어요");
    private static readonly Translated SomethingHit = new("Something hit the sleigh", "Что-то попало в сани", "Щось влучило в сани",
        "Etwas hat den Schlitten getroffen", "무언가가 썰매에 부딪혔어요");
    private static readonly Translated ChildUnserved = new("A child was left without a gift", "Ребёнок остался без подарка",
        "Дитина залишилася без подарунка", "Ein Kind hat kein Geschenk bekommen", "선물을 못 받은 아이가 있어요");
    private static readonly Translated MagicGone = new("The magic ran out", "Волшебство закончилось", "Магія закінчилася",
        "Die Magie ist aufgebraucht", "마법이 다 떨어졌어요");

    /// <summary>The cause a hazard that hit the sleigh stands for: its tag, except that snowballs and
    /// rockets, which carry the birds' tag so that they lose the run the same way, are told apart by
    /// their names ("Snowball…", "Rocket…").</summary>
    public static string Of(SceneObject hazard)
    {
        string name = hazard.name;
        if (name.StartsWith("Snowball", StringComparison.Ordinal)) return Snowball;
        if (name.StartsWith("Rocket", StringComparison.Ordinal)) return Rocket;
        return hazard.tag;
    }

    /// <summary>The line for <paramref name="cause"/> in the language coded <paramref name="lang"/>
    /// ("En", "Ru", "Uk", "Ger", "Kor"); empty for no cause.</summary>
    public static string Line(string cause, string lang)
    {
        if (string.IsNullOrEmpty(cause)) return "";
        var lines = cause switch
        {
            Bird => BirdHit,
            Snowball => SnowballHit,
            Rocket => RocketHit,
            ChildLeft => ChildUnserved,
            NoMagic => MagicGone,
            _ => SomethingHit,
        };
        return lines.In(lang);
    }
}
