namespace WinterSleigh.Desktop;

/// <summary>The autoplayer's figures for one level: how many runs, the median and best shown score,
/// how many runs ended with 0, 1, 2 and 3 stars, the median game seconds survived and what ended
/// the runs (every ending, in a fixed order, zeros included); and the runs themselves, so that a
/// run worth a look can be played again by its seed.</summary>
public sealed record LevelFigures(
    int Level,
    int Runs,
    double MedianScore,
    int BestScore,
    IReadOnlyList<int> Stars,
    double MedianSeconds,
    IReadOnlyList<KeyValuePair<RunEnding, int>> EndedBy,
    IReadOnlyList<RunOutcome> Results)
{
    /// <summary>The figures of a level's runs; all outcomes must be of one level.</summary>
    public static LevelFigures Of(IReadOnlyList<RunOutcome> runs)
    {
        ArgumentNullException.ThrowIfNull(runs);
        if (runs.Count == 0) throw new ArgumentException("figures need at least one run", nameof(runs));
        int level = runs[0].Level;
        if (runs.Any(r => r.Level != level)) throw new ArgumentException("the runs are of more than one level", nameof(runs));

        var stars = new int[4];
        foreach (var run in runs) stars[Math.Clamp(run.Stars, 0, 3)]++;
        var endings = Enum.GetValues<RunEnding>()
            .Select(e => new KeyValuePair<RunEnding, int>(e, runs.Count(r => r.EndedBy == e)))
            .ToArray();
        return new LevelFigures(level, runs.Count, Median(runs.Select(r => (double)r.Score)), runs.Max(r => r.Score), stars,
            Math.Round(Median(runs.Select(r => r.Seconds)), 1, MidpointRounding.AwayFromZero), endings, runs.ToArray());
    }

    /// <summary>The middle value; for an even count, the mean of the two middle ones.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("the median of nothing", nameof(values));
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
