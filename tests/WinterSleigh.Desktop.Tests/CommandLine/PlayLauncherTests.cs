using System.Diagnostics;
using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.CommandLine;

/// <summary>The README's way to play: `./play` builds ahead of time once, starts the built game with
/// the options given, and builds again only when what it was built from has changed, telling a
/// change by the files' sizes and times first and by their contents' hash when those moved.</summary>
public class PlayLauncherTests
{
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "play")) && File.Exists(Path.Combine(dir.FullName, "WinterSleigh.sln")))
                return dir.FullName;
        throw new InvalidOperationException("the repository root (with ./play) was not found above " + AppContext.BaseDirectory);
    }

    private static (int Code, string Out, string Err) Play(string outFolder, params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "play"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["WINTER_SLEIGH_PLAY_DIR"] = outFolder;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(4)), "./play did not finish");
        return (p.ExitCode, output, err.Result);
    }

    [Fact]
    public void Play_builds_once_starts_the_built_game_and_builds_again_after_a_change()
    {
        // Its two builds fill the machine, which no test that plays sound in real time may share.
        using var building = MachineShare.Build();
        string folder = Path.Combine(Path.GetTempPath(), "ws-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Play(folder, "--help");
            Assert.Equal(0, first.Code);
            Assert.Contains("preparing a fast-start build", first.Err);
            Assert.Contains("usage: winter-sleigh", first.Out);
            // The art for the default window and a full-HD screen is drawn with the build, so a first
            // start only reads it.
            Assert.Equal(ArtPreparation.BuildCount, Directory.GetFiles(Path.Combine(folder, "app", "art-cache"), "atlas-*.bin").Length);

            var second = Play(folder, "--help");
            Assert.Equal(0, second.Code);
            Assert.DoesNotContain("preparing", second.Err);
            Assert.Contains("usage: winter-sleigh", second.Out);

            // A start trusts the hash it found right while no file's name, size or time has moved
            // since; once one has (here: a stamp that no longer matches), the hash decides again and,
            // finding the same sources, starts the built game and takes a fresh stamp.
            string stampFile = Path.Combine(folder, "source.stamp");
            string stamp = File.ReadAllText(stampFile);
            Assert.EndsWith(File.ReadAllText(Path.Combine(folder, "source.sha256")).Trim() + "\n", stamp);
            File.WriteAllText(stampFile, "moved " + stamp);
            var afterMove = Play(folder, "--help");
            Assert.Equal(0, afterMove.Code);
            Assert.DoesNotContain("preparing", afterMove.Err);
            Assert.Equal(stamp, File.ReadAllText(stampFile));

            // What the build was made from no longer matches: it is made again, though the stamp
            // still matches the files, as it vouches only for the hash it was taken with.
            File.WriteAllText(Path.Combine(folder, "source.sha256"), "stale\n");
            var third = Play(folder, "--frames", "x");
            Assert.Contains("preparing a fast-start build", third.Err);
            Assert.Equal(2, third.Code); // the game's own answer to a bad argument
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
