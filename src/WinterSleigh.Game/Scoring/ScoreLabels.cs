using System.Collections.Concurrent;
using System.Globalization;

namespace WinterSleigh.Game;

/// <summary>The text of a floating score: the points as the score label writes them (a trailing
/// 0). Bonuses and gifts are worth the same few amounts again and again, so each amount's text is
/// made once and shared by every floating score that shows it.</summary>
internal static class ScoreLabels
{
    private const int MostKept = 64;
    private static readonly ConcurrentDictionary<float, string> Kept = new();

    public static string Points(float points)
    {
        if (Kept.TryGetValue(points, out var text)) return text;
        text = points.ToString(CultureInfo.InvariantCulture) + "0";
        // Amounts worked out at run time could be many; only the first few are kept.
        if (Kept.Count < MostKept) Kept.TryAdd(points, text);
        return text;
    }
}
