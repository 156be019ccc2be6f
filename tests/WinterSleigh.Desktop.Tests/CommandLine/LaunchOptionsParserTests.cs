/*
 * Pins down the command-line parser's contract: the defaults, the value each option yields, the
 * bounds of numbers and sizes, which options exclude each other, and the wording of refusals. Most
 * cases go through Parse, which splits one string at spaces; those that need an empty argument or
 * one holding a space call LaunchOptionsParser directly. Valid lines are compared with an expected
 * LaunchOptions or with single properties, while invalid ones must throw a UsageException whose
 * message tells the player what to change.
 */
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.CommandLine;

public class LaunchOptionsParserTests
{
    private static LaunchOptions Parse(string commandLine) =>
        LaunchOptionsParser.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void NoArgumentsLeaveEverythingToTheHost()
    {
        var options = LaunchOptionsParser.Parse([]);

        // Comparing with a fresh LaunchOptions checks all that its equality covers, so a value the
        // parser filled in unasked would fail here.
        Assert.Equal(new LaunchOptions(), options);
        // FrameTime still answers when no frame time was given: it falls back to a sixtieth of a
        // second.
        Assert.Equal(1.0 / 60.0, options.FrameTime);
    }

    [Fact]
    public void EveryOptionAtOnce()
    {
        // Given as an array because the folder name holds a space. The case also shows that -42 is
        // taken as a value despite its dash, and that a capital X may separate width and height.
        var options = LaunchOptionsParser.Parse(
        [
            "--scene", "3", "--seed", "-42", "--prefs", "/tmp/p d", "--language", "ru-RU",
            "--size", "800X600", "--frames", "600", "--frame-time", "0.02",
            "--script", "in.txt", "--state", "out.json", "--measure-from", "120", "--headless",
        ]);

        Assert.Equal(new LaunchOptions
        {
            Scene = SceneChoice.ByIndex(3),
            Seed = -42,
            PreferencesDirectory = "/tmp/p d",
            Language = "ru-RU",
            Size = new WindowSize(800, 600),
            Headless = true,
            Frames = 600,
            FixedFrameTime = 0.02,
            ScriptFile = "in.txt",
            StateFile = "out.json",
            MeasureFrom = 120,
        }, options);
        // The given time is stored in FixedFrameTime, and FrameTime then returns it in place of
        // the default.
        Assert.Equal(0.02, options.FrameTime);
    }

    [Fact]
    public void PrepareArtGoesAlone()
    {
        Assert.Equal(new LaunchOptions { PrepareArt = true }, Parse("--prepare-art"));
    }

    /// <summary>
    /// Digits alone make an index, so 0 and 8 are numbers; a sign or a letter makes the text a
    /// name, so -1 and 3a are kept as written. The unused side stays null.
    /// </summary>
    [Theory]
    [InlineData("--scene 0", 0, null)]
    [InlineData("--scene 8", 8, null)]
    [InlineData("--scene Menu", null, "Menu")]
    [InlineData("--scene level-2", null, "level-2")]
    [InlineData("--scene -1", null, "-1")]
    [InlineData("--scene 3a", null, "3a")]
    public void SceneIsAnIndexWhenItIsDigitsAndANameOtherwise(string commandLine, int? index, string? name)
    {
        var scene = Parse(commandLine).Scene!;

        Assert.Equal(index, scene.Index);
        Assert.Equal(name, scene.Name);
    }

    /// <summary>
    /// Lines without --size expect null and mainly show that nothing is thrown. Several sit on a
    /// boundary: one frame, a frame time of exactly 1 second, and measuring from frame 0.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen --size 1920x1080 --frames 1", "1920x1080")]
    [InlineData("--screenshot shot.png --frames 5", null)]
    [InlineData("--language de --seed 7", null)]
    [InlineData("--language zh_Hans --frame-time 1", null)]
    [InlineData("--language es-419 --frame-time 1e-3", null)]
    [InlineData("--state s.json --measure-from 0", null)]
    public void ValidCommandLines(string commandLine, string? size)
    {
        var options = Parse(commandLine);

        Assert.Equal(size, options.Size?.ToString());
    }

    /// <summary>
    /// --bogus alone would be refused as unknown, so its case shows that help is honoured even when
    /// an earlier argument is wrong.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--seed 1 --help")]
    [InlineData("--bogus --help")]
    public void HelpWinsOverEverythingElse(string commandLine) => Assert.True(Parse(commandLine).ShowHelp);

    [Theory]
    [InlineData("--version", true)]
    [InlineData("--headless --version", true)]
    [InlineData("--bogus --version", true)]
    [InlineData("--version --help", false)]
    public void VersionWinsOverEverythingButHelp(string commandLine, bool showsVersion)
    {
        var options = Parse(commandLine);

        Assert.Equal(showsVersion, options.ShowVersion);
        // Exactly one of the two flags is set: with --version --help, only ShowHelp is true
        // although --version came first.
        Assert.Equal(!showsVersion, options.ShowHelp);
    }

    /// <summary>
    /// Each fragment ties a line to one particular refusal, so a case cannot pass on some other
    /// error. For example, 99999999999 is all digits but exceeds the largest int, 2147483647. A
    /// frame time of 1e-300 is above 0 yet meets a second floor of 0.0001 seconds, which 0.00009
    /// just misses. Measuring from 10 with 10 frames fails because the start must be strictly below
    /// the count.
    /// </summary>
    [Theory]
    [InlineData("--sed 5", "unknown option '--sed'")]
    [InlineData("-h", "unexpected argument '-h'")]
    [InlineData("level1", "unexpected argument 'level1'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--scene --seed 4", "--scene needs a value")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--fullscreen --fullscreen", "--fullscreen is given more than once")]
    [InlineData("--seed 1.5", "--seed wants a whole number")]
    [InlineData("--seed 99999999999", "--seed wants a whole number")]
    [InlineData("--frames 0", "--frames wants a whole number from 1")]
    [InlineData("--frames -3", "--frames wants a whole number from 1")]
    [InlineData("--frames 1,000", "--frames wants a whole number from 1")]
    [InlineData("--measure-from x --state s", "--measure-from wants a whole number from 0")]
    [InlineData("--size 1280", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 0x720", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 1280x-720", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 1280x720x2", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 20000x720", "--size wants WIDTHxHEIGHT")]
    [InlineData("--frame-time 0", "--frame-time wants seconds above 0 and at most 1")]
    [InlineData("--frame-time 1.5", "--frame-time wants seconds")]
    [InlineData("--frame-time -0.01", "--frame-time wants seconds")]
    [InlineData("--frame-time 0,016", "--frame-time wants seconds")]
    [InlineData("--frame-time 1e-300", "--frame-time 1e-300 is too short for the game's clock to advance; give at least 0.0001 seconds")]
    [InlineData("--frame-time 0.00009", "--frame-time 0.00009 is too short")]
    [InlineData("--language xx", "--language xx is no language the game knows; the codes are: en, ru, uk, de, ko, fr, es, it, ja, zh, pl")]
    [InlineData("--language C", "--language wants a culture name")]
    [InlineData("--frame-time NaN", "--frame-time wants seconds")]
    [InlineData("--language e", "--language wants a culture name")]
    [InlineData("--language 12", "--language wants a culture name")]
    [InlineData("--language de/DE", "--language wants a culture name")]
    [InlineData("--language de-", "--language wants a culture name")]
    [InlineData("--language abcdefgh-ijklmnop", "--language wants a culture name")]
    [InlineData("--headless", "--headless needs --frames")]
    [InlineData("--headless --frames 10 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless --frames 10 --fullscreen", "--fullscreen needs a window")]
    [InlineData("--measure-from 5", "give --state FILE too")]
    [InlineData("--prepare-art --scene 1", "--prepare-art draws the art and stops")]
    [InlineData("--headless --frames 10 --prepare-art", "--prepare-art draws the art and stops")]
    [InlineData("--state s --frames 10 --measure-from 10", "--measure-from 10 must be below --frames 10")]
    public void InvalidCommandLinesAreRefusedWithAReason(string commandLine, string fragment)
    {
        // Assert.Throws accepts only this exact exception type, so a FormatException or
        // OverflowException escaping from number parsing would fail the case.
        var error = Assert.Throws<UsageException>(() => Parse(commandLine));

        Assert.Contains(fragment, error.Message);
    }

    [Theory]
    [InlineData("--prefs")]
    [InlineData("--script")]
    [InlineData("--state")]
    [InlineData("--screenshot")]
    [InlineData("--scene")]
    public void EmptyValuesAreRefused(string option)
    {
        // Calls the parser directly, because Parse would drop the empty string and turn this into
        // the case of a missing value.
        var error = Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse([option, ""]));

        Assert.StartsWith(option, error.Message);
    }
}
