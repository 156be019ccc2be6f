using WinterSleigh.Desktop.Tests.CommandLine;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>What the program says and returns when it cannot start: every case stops before the
/// first frame, with one clear message.</summary>
[Collection(nameof(ConsoleCollection))]
public class StartFailureTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ws-start-" + Guid.NewGuid().ToString("N"));

    public StartFailureTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Error) Run(string contentRoot, params string[] args)
    {
        var old = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        try
        {
            var all = new List<string> { "--headless", "--frames", "3", "--prefs", Path.Combine(_folder, "prefs") };
            all.AddRange(args);
            int code = DesktopApp.Run(LaunchOptionsParser.Parse(all), GameScenes.Catalogue(), typeof(GameScenes).Assembly, contentRoot);
            return (code, error.ToString());
        }
        finally
        {
            Console.SetError(old);
        }
    }

    [Fact]
    public void A_script_line_that_does_not_parse_stops_the_run_with_its_line_number()
    {
        string script = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(script, "# a comment\n10 tap 5 5\n12 jump 3\n");
        var (code, error) = Run(DesktopApp.ContentRoot, "--script", script);
        Assert.Equal(2, code);
        Assert.Contains("line 3", error);
    }

    [Fact]
    public void Missing_content_stops_the_start_naming_the_file()
    {
        string content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "art"));
        Directory.CreateDirectory(Path.Combine(content, "sounds"));
        File.Copy(Path.Combine(DesktopApp.ContentRoot, "art", "sky.svg"), Path.Combine(content, "art", "sky.svg"));
        var (code, error) = Run(content, "--scene", "1");
        Assert.Equal(1, code);
        Assert.Contains("cannot start", error);
        Assert.Matches("missing (sprite|sound) \"[a-z0-9-]+\"", error);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_catalogue_is_a_usage_error()
    {
        var (code, error) = Run(DesktopApp.ContentRoot, "--scene", "Level9");
        Assert.Equal(2, code);
        Assert.Contains("there is no scene \"Level9\"", error);
    }
}
