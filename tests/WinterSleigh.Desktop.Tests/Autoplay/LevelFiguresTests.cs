/*
 * Checks how the outcomes of several runs of one level are condensed into figures, and how those
 * figures are written as JSON and as a text table. One fixture of four runs feeds the calculation,
 * the JSON and the table tests, so the same expected numbers recur in all three. Changing a run in
 * it means recomputing the medians, star counts and endings in each of them.
 */
using System.Text.Json;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Autoplay;

public class LevelFiguresTests
{
    /// <summary>
    /// The seed is the seconds cut to a whole number, so a run of 3.5 s has seed 3, which the JSON
    /// test relies on to recognise a run.
    /// </summary>
    private static RunOutcome Run(int score, int stars, double seconds, RunEnding ending, int level = 4) =>
        new(level, (int)seconds, score, stars, seconds, ending);

    /// <summary>Four runs of one level: an even count, so the medians are means of the middle two.</summary>
    private static readonly RunOutcome[] Fixture =
    {
        Run(1200, 1, 40.2, RunEnding.Bird),
        Run(-150, 0, 3.5, RunEnding.UnservedChild),
        Run(5400, 3, 180, RunEnding.TimeUp),
        Run(2600, 2, 61.8, RunEnding.Bird),
    };

    [Fact]
    public void FiguresOfALevelsRuns()
    {
        var figures = LevelFigures.Of(Fixture);

        Assert.Equal(4, figures.Level);
        Assert.Equal(4, figures.Runs);
        // Sorted, the scores are -150, 1200, 2600 and 5400, so the median is (1200 + 2600) / 2 =
        // 1900.
        Assert.Equal(1900, figures.MedianScore);
        Assert.Equal(5400, figures.BestScore);
        // Entry i counts the runs that earned i stars; the fixture has one run each with 0, 1, 2
        // and 3.
        Assert.Equal(new[] { 1, 1, 1, 1 }, figures.Stars);
        Assert.Equal(51.0, figures.MedianSeconds);
        var endings = figures.EndedBy.ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(2, endings[RunEnding.Bird]);
        Assert.Equal(1, endings[RunEnding.UnservedChild]);
        Assert.Equal(1, endings[RunEnding.TimeUp]);
        Assert.Equal(0, endings[RunEnding.Snowball]);
        // Endings that never occurred must still be present with a zero, so the count equals that
        // of the enum's values.
        Assert.Equal(Enum.GetValues<RunEnding>().Length, endings.Count);
    }

    [Theory]
    [InlineData(new double[] { 7 }, 7)]
    [InlineData(new double[] { 3, 1, 2 }, 2)]
    [InlineData(new double[] { 10, -10, 40, 0 }, 5)]
    public void MedianIsTheMiddleOrTheMeanOfTheMiddleTwo(double[] values, double median)
    {
        // The values come unsorted: 10, -10, 40, 0 must be ordered to -10, 0, 10, 40 before the
        // middle pair gives (0 + 10) / 2 = 5.
        Assert.Equal(median, LevelFigures.Median(values));
    }

    [Fact]
    public void RunsOfTwoLevelsOrNoneAreRefused()
    {
        Assert.Throws<ArgumentException>(() => LevelFigures.Of([Run(10, 0, 1, RunEnding.Bird, 1), Run(10, 0, 1, RunEnding.Bird, 2)]));
        Assert.Throws<ArgumentException>(() => LevelFigures.Of([]));
    }

    [Fact]
    public void TheJsonHoldsTheSameFigures()
    {
        var figures = new[] { LevelFigures.Of(Fixture), LevelFigures.Of([Run(300, 1, 12.25, RunEnding.EmptyBar, 5)]) };
        using var stream = new MemoryStream();
        FiguresReport.WriteJson(stream, figures, AutoplaySkill.Expert);

        var root = JsonDocument.Parse(stream.ToArray()).RootElement;
        Assert.Equal("expert", root.GetProperty("skill").GetString());
        var levels = root.GetProperty("levels");
        Assert.Equal(2, levels.GetArrayLength());
        var first = levels[0];
        Assert.Equal(4, first.GetProperty("level").GetInt32());
        Assert.Equal(4, first.GetProperty("runs").GetInt32());
        Assert.Equal(1900, first.GetProperty("medianScore").GetDouble());
        Assert.Equal(5400, first.GetProperty("bestScore").GetInt32());
        Assert.Equal(new[] { 1, 1, 1, 1 }, first.GetProperty("stars").EnumerateArray().Select(s => s.GetInt32()));
        Assert.Equal(51.0, first.GetProperty("medianSeconds").GetDouble());
        Assert.Equal(2, first.GetProperty("endedBy").GetProperty("bird").GetInt32());
        Assert.Equal(1, first.GetProperty("endedBy").GetProperty("unservedChild").GetInt32());
        Assert.Equal(1, levels[1].GetProperty("endedBy").GetProperty("emptyBar").GetInt32());
        // The 12.25 s of the single run come out with one decimal, the half rounded up; rounding
        // to even would give 12.2.
        Assert.Equal(12.3, levels[1].GetProperty("medianSeconds").GetDouble());
        var results = first.GetProperty("results").EnumerateArray().ToArray();
        Assert.Equal(4, results.Length);
        // The results keep the order in which the runs were given, so index 1 is the fixture's
        // second run.
        Assert.Equal((3, -150, 0, "unservedChild"), (results[1].GetProperty("seed").GetInt32(), results[1].GetProperty("score").GetInt32(),
            results[1].GetProperty("stars").GetInt32(), results[1].GetProperty("endedBy").GetString()));
    }

    [Fact]
    public void TheTableNamesTheSkillAndHasARowPerLevelWithTheCausesThatOccurred()
    {
        var rows = FiguresReport.Table([LevelFigures.Of(Fixture)], AutoplaySkill.Novice).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(3, rows.Length);
        Assert.Equal("skill: novice", rows[0].TrimEnd());
        rows = rows[1..];
        Assert.Contains("median score", rows[0], StringComparison.Ordinal);
        Assert.Equal(new[] { "4", "4", "1900", "5400", "1", "1", "1", "1", "51.0" },
            rows[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(9));
        // Unlike the JSON figures, the row leaves out endings with a count of zero.
        Assert.EndsWith("bird 2, unserved child 1, time up 1", rows[1].TrimEnd(), StringComparison.Ordinal);
        Assert.DoesNotContain("snowball", rows[1], StringComparison.Ordinal);
    }
}
