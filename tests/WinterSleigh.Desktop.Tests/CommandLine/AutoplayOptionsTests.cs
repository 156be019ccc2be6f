/*
 * Checks how the command-line parser treats an autoplay run: which values it stores, which
 * settings stay null when they are left out, and which combinations it refuses. Each case is one
 * string that Parse cuts into arguments and hands to LaunchOptionsParser, so no game starts and no
 * state passes between cases. Refusals are judged by a piece of the message in the UsageException.
 */
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.CommandLine;

public class AutoplayOptionsTests
{
    /// <summary>
    /// Cuts at spaces and drops empty pieces, so no argument written here can be empty or hold a
    /// space.
    /// </summary>
    private static LaunchOptions Parse(string commandLine) =>
        LaunchOptionsParser.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void AutoplayRunsHeadlessWithoutAFrameCount()
    {
        var options = Parse("--autoplay --scene 3 --runs 20 --seed 5 --headless --state figures.json");

        Assert.True(options.Autoplay);
        Assert.Equal(20, options.Runs);
        Assert.Equal(5, options.Seed);
        Assert.Equal(SceneChoice.ByIndex(3), options.Scene);
        // Headless is accepted with no frame count only because --autoplay stands beside it; the
        // last test in this class shows the same run refused without it.
        Assert.Null(options.Frames);
        Assert.Equal(50, Parse("--autoplay --headless --frames 50").Frames);
        Assert.Null(Parse("--autoplay").Runs);
    }

    [Theory]
    [InlineData("novice")]
    [InlineData("decent")]
    [InlineData("expert")]
    public void TheSkillIsNamedOnTheCommandLine(string name)
    {
        Assert.Equal(name, Parse($"--autoplay --headless --skill {name}").Skill?.Name);
        Assert.Null(Parse("--autoplay --headless").Skill);
    }

    [Theory]
    [InlineData("pointer", AutoplayInput.Pointer)]
    [InlineData("keys", AutoplayInput.Keys)]
    [InlineData("pad", AutoplayInput.Pad)]
    public void TheInputIsNamedOnTheCommandLineBesideTheSkill(string name, AutoplayInput input)
    {
        var options = Parse($"--autoplay --headless --skill expert --input {name}");
        Assert.Equal(input, options.Input);
        Assert.Equal("expert", options.Skill?.Name);
        Assert.Null(Parse("--autoplay --headless").Input);
    }

    /// <summary>
    /// The second string is what the message must name: the missing partner (--autoplay for a lone
    /// --runs), the option at fault, or the full list of accepted names.
    /// </summary>
    [Theory]
    [InlineData("--runs 5", "--autoplay")]
    [InlineData("--autoplay --runs 0", "--runs")]
    [InlineData("--autoplay --runs many", "--runs")]
    [InlineData("--autoplay --runs", "--runs needs a value")]
    [InlineData("--autoplay --autoplay", "more than once")]
    [InlineData("--autoplay --script steps.txt", "--script")]
    [InlineData("--autoplay --prefs /tmp/p", "--prefs")]
    [InlineData("--autoplay --headless --frames 9 --state s.json --measure-from 1", "--measure-from")]
    [InlineData("--headless --runs 3", "--autoplay")]
    [InlineData("--autoplay --skill master", "novice, decent, expert")]
    [InlineData("--scene 1 --skill novice", "--autoplay")]
    [InlineData("--autoplay --input mouse", "pointer, keys, pad")]
    [InlineData("--scene 1 --input keys", "--autoplay")]
    public void AutoplayRefusesWhatCannotGoWithIt(string commandLine, string named)
    {
        var error = Assert.Throws<UsageException>(() => Parse(commandLine));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutAutoplayAHeadlessRunStillNeedsItsFrames()
    {
        Assert.Throws<UsageException>(() => Parse("--headless --scene 1"));
    }
}
