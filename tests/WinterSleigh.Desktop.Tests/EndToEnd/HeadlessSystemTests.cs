using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A headless run is a test or a replayed bug report: what the game asks of the system is
/// written into its state, and never done. The program runs as its own process, since ending the
/// process is one of the requests, with an opener on its path that would leave a mark if started.</summary>
[Collection(nameof(GameProcessCollection))]
public sealed class HeadlessSystemTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ws-system-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Links_and_the_exit_dialogs_yes_are_recorded_and_the_run_goes_on_to_its_last_frame()
    {
        string bin = Path.Combine(_folder, "bin");
        string marks = Path.Combine(_folder, "opened.txt");
        Directory.CreateDirectory(bin);
        string opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$@\" >> '{marks}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, """
            40 tap-object Link
            60 tap-object "Link Noto"
            62 tap-object "Link Noto"
            64 tap-object "Link Noto"
            80 tap-object buttonClose
            100 tap-object Exit
            120 tap-object yes
            """);
        string stateFile = Path.Combine(_folder, "state.json");

        using var program = new ProgramProcess();
        var (code, errors) = program.Run(
            ["--headless", "--scene", "0", "--frames", "200", "--script", script, "--state", stateFile],
            new Dictionary<string, string?> { ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") });

        Assert.True(code == 0, errors);
        Assert.False(File.Exists(marks), "the real opener was started");
        using var state = JsonDocument.Parse(File.ReadAllText(stateFile));
        Assert.Equal(200, state.RootElement.GetProperty("frame").GetInt32());
        var calls = state.RootElement.GetProperty("system").EnumerateArray()
            .Select(c => (c.GetProperty("frame").GetInt32(), c.GetProperty("call").GetString(),
                c.TryGetProperty("link", out var link) ? link.GetString() : null))
            .ToList();
        const string page = "https://fonts.google.com/noto";
        Assert.Equal([(61, "openLink", page), (63, "openLink", page), (65, "openLink", page), (121, "terminate", null)], calls);
    }
}
