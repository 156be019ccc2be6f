namespace WinterSleigh.Game;

/// <summary>One text in the game's five languages, picked by the stored language code; a code
/// that names none of them reads the English.</summary>
public sealed record Translated(string En, string Ru, string Uk, string Ger, string Kor)
{
    public string In(string lang) => lang switch
    {
        "Ru" => Ru,
        "Uk" => Uk,
        "Ger" => Ger,
        "Kor" => Kor,
        _ => En,
    };
}
