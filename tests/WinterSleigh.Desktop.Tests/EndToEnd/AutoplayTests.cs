using System.Text.Json;
using WinterSleigh.Desktop;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The autoplayer through the command line, headless, on the real level 1.</summary>
[Collection(nameof(GameProcessCollection))]
public class AutoplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own folder, removed in
    /// Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ws-autoplay-" + Guid.NewGuid().ToString("N"));

    public AutoplayTests() => Directory.CreateDirectory(_folder);

    private JsonElement Play(string name, params string[] extra) => PlayLevel(name, 1, 2, extra);

    private JsonElement PlayLevel(string name, int level, int runs, params string[] extra)
    {
        string state = Path.Combine(_folder, name);
        var args = new List<string> { "--autoplay", "--scene", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--runs", runs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--headless", "--state", state };
        args.AddRange(extra);
        int code = DesktopApp.Run(LaunchOptionsParser.Parse(args), GameScenes.Catalogue(), typeof(GameScenes).Assembly);
        Assert.Equal(0, code);
        return JsonDocument.Parse(File.ReadAllText(state)).RootElement;
    }

    /// <summary>Two runs capped at 40 s of game time: the player serves children (the score is
    /// above zero) and the figures add up; the same seeds play the same runs again.</summary>
    [Fact]
    public void TwoCappedRunsServeChildrenAndRepeatBySeed()
    {
        var figures = Play("a.json", "--frames", "2400", "--seed", "3");

        var level = Assert.Single(figures.GetProperty("levels").EnumerateArray());
        Assert.Equal(1, level.GetProperty("level").GetInt32());
        Assert.Equal(2, level.GetProperty("runs").GetInt32());
        Assert.True(level.GetProperty("bestScore").GetInt32() > 0, "the player served no child");
        Assert.True(level.GetProperty("medianScore").GetDouble() > 0);
        var stars = level.GetProperty("stars").EnumerateArray().Select(s => s.GetInt32()).ToArray();
        // Four counts that share out the runs: with two runs they sum to 2, as do the counts by
        // ending below.
        Assert.Equal(4, stars.Length);
        Assert.Equal(2, stars.Sum());
        Assert.Equal(2, level.GetProperty("endedBy").EnumerateObject().Sum(e => e.Value.GetInt32()));
        // The cap of 2400 frames at 60 a second is 40 s, the upper bound here.
        Assert.InRange(level.GetProperty("medianSeconds").GetDouble(), 1, 40);

        var again = Play("b.json", "--frames", "2400", "--seed", "3");
        // Compares the raw JSON, so even a changed property order or number format fails; a
        // different state file name must not show in it.
        Assert.Equal(figures.GetRawText(), again.GetRawText());
    }

    /// <summary>With the keyboard alone and with a pad alone the player steers, moves the throw
    /// target onto children and serves them; the figures name the input.</summary>
    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void KeysAloneAndAPadAloneServeChildren(string input)
    {
        var figures = Play(input + ".json", "--frames", "2400", "--seed", "3", "--input", input);

        Assert.Equal(input, figures.GetProperty("input").GetString());
        var level = Assert.Single(figures.GetProperty("levels").EnumerateArray());
        Assert.True(level.GetProperty("bestScore").GetInt32() > 0, "the player served no child");
        Assert.True(level.GetProperty("medianScore").GetDouble() > 0);
    }

    /// <summary>Level 4's snowballs and rockets sort the three players: over the same seeds a
    /// novice survives less game time than a decent player, who survives no more than an expert;
    /// the figures name the skill they were played at.</summary>
    [Fact]
    public void TheSkillsSurviveLevelFourInTheirOrder()
    {
        double Seconds(string skill)
        {
            var figures = PlayLevel(skill + ".json", 4, 4, "--frames", "3600", "--skill", skill);
            Assert.Equal(skill, figures.GetProperty("skill").GetString());
            return figures.GetProperty("levels")[0].GetProperty("results").EnumerateArray().Sum(r => r.GetProperty("seconds").GetDouble());
        }

        double novice = Seconds("novice"), decent = Seconds("decent"), expert = Seconds("expert");

        Assert.True(novice < decent, $"a novice survived {novice} s in all, a decent player {decent} s");
        Assert.True(decent <= expert, $"a decent player survived {decent} s in all, an expert {expert} s");
    }

    [Fact]
    public void AutoplayPlaysLevelsOnly()
    {
        var options = LaunchOptionsParser.Parse(["--autoplay", "--scene", "0", "--headless"]);
        var error = new StringWriter();
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            // Scene 0 parses without complaint; the refusal comes from Run, as exit code 2 with a
            // message on stderr.
            Assert.Equal(2, DesktopApp.Run(options, GameScenes.Catalogue(), typeof(GameScenes).Assembly));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("--autoplay plays a level", error.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
