namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>
/// The lock that keeps a second copy of the game off a preferences folder, as real processes meet
/// it: a copy that cannot hold it never plays on the folder, since it would run beside another copy
/// unseen and the two would undo each other's progress.
/// </summary>
[Collection(nameof(GameProcessCollection))]
public sealed class PreferencesLockTests : IDisposable
{
    private const string Progress = """{"Level2":"open","Score":57,"lvl01star":1}""";

    private readonly string _home = Path.Combine(Path.GetTempPath(), "ws-lock-" + Guid.NewGuid().ToString("N"));
    private readonly string _prefs;

    public PreferencesLockTests()
    {
        _prefs = Path.Combine(_home, "prefs");
        Directory.CreateDirectory(_prefs);
        OtherUser.OpenToAll(_home);
        OtherUser.OpenToAll(_prefs);
        File.WriteAllText(PrefsFile, Progress);
    }

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private string PrefsFile => Path.Combine(_prefs, "preferences.json");
    private string LockPath => Path.Combine(_prefs, "preferences.lock");

    /// <summary>A copy that plays long enough for a second one to meet it; verbose, so that its first
    /// line tells when it holds the folder.</summary>
    private GameProcess StartFirst(bool asOtherUser = false, bool verbose = true)
    {
        string[] args = ["--headless", "--frames", "100000000", "--scene", "1", "--prefs", _prefs];
        return GameProcess.Start(_home, asOtherUser, verbose ? [.. args, "--verbose"] : args);
    }

    private (int Code, string Errors) RunSecond(bool asOtherUser = false) =>
        GameProcess.Run(_home, asOtherUser, "--headless", "--frames", "5", "--scene", "1", "--prefs", _prefs);

    [Theory]
    [InlineData("folder", "it is a folder")]
    [InlineData("fifo", "it is a FIFO, socket or device")]
    [InlineData("link to a file", "it is a symbolic link")]
    [InlineData("dangling link", "it is a symbolic link")]
    public void A_lock_path_that_is_no_regular_file_stops_every_copy_with_one_line_and_the_folder_untouched(string kind, string reason)
    {
        string elsewhere = Path.Combine(_home, "elsewhere");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(LockPath); break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LockPath])) mkfifo.WaitForExit();
                break;
            case "link to a file":
                File.WriteAllText(elsewhere, "");
                File.CreateSymbolicLink(LockPath, elsewhere);
                break;
            case "dangling link": File.CreateSymbolicLink(LockPath, elsewhere); break;
        }
        string[] before = Directory.GetFileSystemEntries(_prefs).Order(StringComparer.Ordinal).ToArray();

        using var first = StartFirst(verbose: false);
        var second = RunSecond();
        var firstEnd = first.WaitForExit(seconds: 60);

        foreach (var (code, errors) in new[] { firstEnd, second })
        {
            Assert.Equal(1, code);
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"winter-sleigh: cannot lock the preferences folder with {LockPath} ({reason}", line);
        }
        Assert.Equal(Progress, File.ReadAllText(PrefsFile));
        Assert.Equal(before, Directory.GetFileSystemEntries(_prefs).Order(StringComparer.Ordinal).ToArray());
        if (kind == "dangling link") Assert.False(File.Exists(elsewhere), "the lock was made through the link");
        if (kind == "link to a file") Assert.Equal("", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void A_lock_file_left_by_an_ended_copy_is_taken_again_and_holds()
    {
        File.WriteAllText(LockPath, "");

        using var first = StartFirst();
        first.WaitForFirstLine();
        var second = RunSecond();

        Assert.False(first.HasExited, first.Errors);
        Assert.Equal(1, second.Code);
        Assert.Contains("the game is already running", second.Errors);
    }

    /// <summary>After a run with sudo the lock file is root's: the player's copy may read it but not
    /// write it, and an exclusive lock on a read-only handle holds all the same.</summary>
    [OtherUserFact]
    public void Another_users_lock_file_that_may_be_read_is_locked_and_keeps_a_second_copy_out()
    {
        File.WriteAllText(LockPath, "");
        OtherUser.ReadableOnly(LockPath);

        using var first = StartFirst(asOtherUser: true);
        first.WaitForFirstLine();
        var second = RunSecond(asOtherUser: true);

        Assert.False(first.HasExited, first.Errors);
        Assert.Equal(1, second.Code);
        Assert.Contains("the game is already running", second.Errors);
        Assert.DoesNotContain("without the lock", first.Errors);
    }

    [OtherUserFact]
    public void Another_users_lock_file_that_cannot_be_opened_stops_the_copy_with_the_folder_untouched()
    {
        File.WriteAllText(LockPath, "");
        OtherUser.Closed(LockPath);

        var (code, errors) = RunSecond(asOtherUser: true);

        Assert.Equal(1, code);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"winter-sleigh: cannot lock the preferences folder with {LockPath} (", line);
        Assert.Equal(Progress, File.ReadAllText(PrefsFile));
        Assert.Equal(["preferences.json", "preferences.lock"], Directory.GetFileSystemEntries(_prefs).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>A preferences file that only its permissions keep from the player is no damaged
    /// file: it stays where it is, untouched, and the run says so and saves nothing.</summary>
    [OtherUserFact]
    public void A_preferences_file_of_another_user_that_cannot_be_read_is_kept_and_not_written_over()
    {
        OtherUser.Closed(PrefsFile);

        var (code, errors) = RunSecond(asOtherUser: true);

        Assert.Equal(0, code);
        Assert.Contains($"preferences: {PrefsFile} cannot be read", errors);
        Assert.Contains("progress is not saved in this run", errors);
        Assert.Equal(Progress, File.ReadAllText(PrefsFile));
        Assert.Equal(["preferences.json", "preferences.lock"], Directory.GetFileSystemEntries(_prefs).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
