namespace WinterSleigh.Game;

/// <summary>
/// The localised prefixes of the score labels, chosen by the stored language code. An unknown code
/// keeps the caller's previous prefix, so a label without a known language shows only its digits.
/// </summary>
public static class ScorePrefixes
{
    /// <summary>The prefix of the level's running score.</summary>
    public static string Score(string lang, string previous) => lang switch
    {
        "En" => "Score:",
        "Ru" => "Счёт:",
        "Uk" => "Рахунок:",
        "Ger" => "Punktzahl:",
        "Kor" => "점수:",
        _ => previous,
    };

    /// <summary>The prefix of the best-score label.</summary>
    public static string BestScore(string lang, string previous) => lang switch
    {
        "En" => "Max score:",
        "Ru" => "Максимальный счёт:",
        "Uk" => "Максимальний рахунок:",
        "Ger" => "Maximale Punktzahl:",
        "Kor" => "최대 점수:",
        _ => previous,
    };
}
