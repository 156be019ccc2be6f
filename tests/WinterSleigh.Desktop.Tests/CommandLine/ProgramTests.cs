/*
 * Runs the program's Main in this process and checks its exit codes and what it writes to the two
 * output streams. Run swaps the console's writers for string buffers, calls Main and puts the old
 * writers back. Since those writers belong to the whole process, the class sits in a collection
 * that runs in parallel with no other.
 */
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.CommandLine;

// Console redirection is process-wide, so these cases must not run beside each other.
[Collection(nameof(ConsoleCollection))]
public class ProgramTests
{
    [Theory]
    [InlineData(new[] { "--frames", "0" }, 2, "", "winter-sleigh: --frames wants a whole number from 1")]
    [InlineData(new[] { "--help" }, 0, "usage: winter-sleigh", "")]
    [InlineData(new[] { "--headless", "--frames", "3", "--frame-time", "1e-300" }, 2, "", "winter-sleigh: --frame-time 1e-300 is too short")]
    [InlineData(new[] { "--language", "tlh" }, 2, "", "winter-sleigh: --language tlh is no language the game knows; the codes are: en, ru,")]
    public void ExitCodesAndWhereTheTextGoes(string[] args, int exitCode, string stdoutStart, string stderrStart)
    {
        var (code, stdout, stderr) = Run(args);

        Assert.Equal(exitCode, code);
        Assert.StartsWith(stdoutStart, stdout);
        Assert.StartsWith(stderrStart, stderr);
        // Exit code 2 means a refused command line, and the usage text must then follow the reason
        // on the error stream.
        if (exitCode == 2) Assert.Contains(LaunchOptionsParser.UsageText, stderr);
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionAndNothingElse()
    {
        var (code, stdout, stderr) = Run(["--version"]);

        Assert.Equal(0, code);
        // Line endings are normalised because a console line ends differently on Windows.
        Assert.Equal($"winter-sleigh {WinterSleigh.Game.GameVersion.Text}\n", stdout.ReplaceLineEndings("\n"));
        Assert.Matches(@"^\d+\.\d+\.\d+$", WinterSleigh.Game.GameVersion.Text);
        Assert.Equal(typeof(Program).Assembly.GetName().Version!.ToString(3), WinterSleigh.Game.GameVersion.Text);
        Assert.Equal("", stderr);
    }

    private static (int Code, string Stdout, string Stderr) Run(string[] args)
    {
        var oldOut = Console.Out;
        var oldError = Console.Error;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            // Tuple elements are evaluated from left to right, so Main has finished before either
            // buffer is read; reordering them would return empty text.
            return (Program.Main(args), stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}

[CollectionDefinition(nameof(ConsoleCollection), DisableParallelization = true)]
public sealed class ConsoleCollection;
