namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The program started for a window where none can be shown: it says so in one line and
/// exits with code 1, instead of running unseen at full speed.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly ProgramProcess _program = new();

    public void Dispose() => _program.Dispose();

    [Theory]
    [InlineData(null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":9731", "DISPLAY :9731 cannot be opened")]
    public void A_window_run_without_a_display_says_so_and_exits_with_1(string? display, string reason)
    {
        var (code, errors) = _program.Run(["--scene", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null });

        Assert.True(code == 1, $"exit code {code}\n{errors}");
        var line = Assert.Single(ProgramProcess.OwnLines(errors));
        Assert.StartsWith("winter-sleigh: cannot open a window: no display: ", line);
        Assert.Contains(reason, line);
    }
}
