namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>Every sprite is drawn from its SVG at the size it is shown at: the skin carousel's middle
/// panel, a canvas image far larger than its picture's size in the world, has a frame as crisp as the
/// level board's, drawn at its own size, in the same window.</summary>
[Collection(LongWindowCollection.Name)]
public sealed class ArtSharpnessTests : IDisposable
{
    private readonly TestDisplay _display;
    private readonly string _temp = Directory.CreateTempSubdirectory("art-sharpness-").FullName;

    public ArtSharpnessTests(TestDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_carousels_panel_frame_is_as_sharp_as_the_level_boards(int width, int height)
    {
        // The middle panel's left border under its snow and the pause board's half way down it, in a 16:9
        // window, both against the night sky.
        var carousel = Shot("carousel", width, height, "0", "100 tap-object Skins", 160);
        int panelEdge = EdgeWidth(carousel, (int)(height * 0.42f), (int)(width * 0.35f), width / 2);
        var board = Shot("board", width, height, "1", "100 key-down Escape\n102 key-up Escape", 160);
        int boardEdge = EdgeWidth(board, (int)(height * 0.486f), (int)(width * 0.28f), width / 2);

        Assert.True(boardEdge <= 3, $"the board's edge ramps over {boardEdge} px: the measure found no crisp edge");
        Assert.True(panelEdge <= boardEdge + 1,
            $"the carousel panel's edge ramps over {panelEdge} px, the board's over {boardEdge} px at {width} × {height}");
    }

    private Screenshot Shot(string name, int width, int height, string scene, string script, int frames)
    {
        string prefs = Path.Combine(_temp, name + "-prefs"), shot = Path.Combine(_temp, name + ".png"), steps = Path.Combine(_temp, name + ".txt");
        Directory.CreateDirectory(prefs);
        // Past the lessons of a first start, which would stand over the level's board.
        File.WriteAllText(Path.Combine(prefs, "preferences.json"), "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
        File.WriteAllText(steps, script + "\n");
        var outcome = WindowChild.Run(_display.Name, WindowScenarios.Game,
            ["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--size", $"{width}x{height}", "--script", steps, "--screenshot", shot, "--prefs", prefs]);
        Assert.True(outcome.ExitCode == 0, outcome.Describe());
        return Screenshot.Load(shot);
    }

    /// <summary>How many pixels the outer edge of a bright frame ramps over, along row <paramref name="y"/>
    /// from <paramref name="from"/> (outside the frame) towards <paramref name="to"/>: the pixels between a
    /// tenth and the whole of the way from the darkest just outside to the frame's bright border.</summary>
    private static int EdgeWidth(Screenshot shot, int y, int from, int to)
    {
        const float Bright = 200f;
        int border = -1;
        for (int x = from; x < to; x++)
            if (Luminance(shot, x, y) >= Bright) { border = x; break; }
        Assert.True(border > from, $"no bright frame along row {y} from {from} to {to}");
        float peak = Luminance(shot, border, y), outside = float.MaxValue;
        for (int x = Math.Max(from, border - 12); x < border; x++) outside = MathF.Min(outside, Luminance(shot, x, y));
        float low = outside + 0.1f * (peak - outside);
        int ramp = 0;
        for (int x = border - 1; x >= from && Luminance(shot, x, y) > low; x--) ramp++;
        return ramp + 1;
    }

    private static float Luminance(Screenshot shot, int x, int y)
    {
        var c = shot.At(x, y);
        return 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue;
    }
}
