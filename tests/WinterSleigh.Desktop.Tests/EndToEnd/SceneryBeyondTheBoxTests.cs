using System.Globalization;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Every scene's scenery, with the real art's sizes, covers what the widest (32:9) and the
/// tallest (9:16) window shows around the play box: a grid of points over that view, each under some
/// opaque sprite's drawn rectangle, so no pixel is left to the camera's background.</summary>
[Collection(nameof(GameProcessCollection))]
public class SceneryBeyondTheBoxTests
{
    private const float BoxAspect = 16f / 9f;
    private const int Columns = 96, Rows = 96;

    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i <= 8; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_menu_and_every_level_fill_the_widest_and_the_tallest_window(int scene)
    {
        var runtime = RealScene.Open(scene, frames: 2);
        var bare = Bare(runtime, $"scene {scene}");
        Assert.True(bare.Count == 0, string.Join("\n", bare.Take(12)));
    }

    /// <summary>The descent's camera from its start to the floor, where it follows the pallet.</summary>
    [Theory]
    [InlineData(5.13f)]
    [InlineData(-20f)]
    [InlineData(-47f)]
    [InlineData(-75f)]
    [InlineData(-91.5f)]
    public void The_pallet_descent_fills_them_all_the_way_down(float cameraY)
    {
        var runtime = RealScene.Open(9, frames: 2);
        var camera = runtime.Input.Ui.mainCamera!;
        var at = camera.transform.position;
        camera.transform.position = new Vector3(at.x, cameraY, at.z);
        var bare = Bare(runtime, $"the pallet descent with its camera at y {cameraY}");
        Assert.True(bare.Count == 0, string.Join("\n", bare.Take(12)));
    }

    /// <summary>The curtain that lifts as a scene opens (and the one that falls as a level is chosen)
    /// hides the whole window, not only the play box.</summary>
    [Theory]
    [InlineData(0, 3200, 900)]
    [InlineData(0, 900, 1600)]
    [InlineData(9, 3200, 900)]
    [InlineData(9, 900, 1600)]
    public void The_curtains_cover_the_whole_window(int scene, int windowWidth, int windowHeight)
    {
        var runtime = RealScene.Open(scene);
        var screen = ScreenMetrics.ForWindow(windowWidth, windowHeight);
        runtime.Input.Ui.SetScreen(screen);
        runtime.Input.Ui.UpdateLayout();
        var shown = screen.VisibleWorld(runtime.Input.Ui.View);
        foreach (string name in scene == 0 ? new[] { "FadeOut", "FadeIn" } : new[] { "FadeOut" })
        {
            var curtain = runtime.Objects.All().First(o => o.name == name).GetComponent<RectTransform>()!;
            foreach (var corner in new[] { new Vector2(shown.xMin, shown.yMin), new Vector2(shown.xMax, shown.yMax),
                         new Vector2(shown.xMin, shown.yMax), new Vector2(shown.xMax, shown.yMin) })
                Assert.True(curtain.ContainsWorldPoint(corner), $"{name} leaves the window's corner {corner} of scene {scene} bare");
        }
    }

    /// <summary>The points of the 32:9 and 9:16 views around the camera's 16:9 one that no opaque
    /// sprite covers, each named with its scene and window.</summary>
    private static List<string> Bare(GameRuntime runtime, string scene)
    {
        var view = runtime.Input.Ui.View;
        var renderers = runtime.Objects.All()
            .Select(o => o.GetComponent<SpriteRenderer>())
            .Where(r => r is { IsVisible: true } && r.colour.a >= 1f)
            .Select(r => r!)
            .ToList();
        var bare = new List<string>();
        foreach (var (name, aspect) in new[] { ("32:9", 32f / 9f), ("9:16", 9f / 16f) })
        {
            float width = view.worldWidth * MathF.Max(1f, aspect / BoxAspect);
            float height = view.worldHeight * MathF.Max(1f, BoxAspect / aspect);
            for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                // Pixel centres of a grid over the view, none on its very edge.
                var point = new Vector2(view.centre.x + ((column + 0.5f) / Columns - 0.5f) * width,
                    view.centre.y + ((row + 0.5f) / Rows - 0.5f) * height);
                if (!renderers.Any(r => Covers(r, point)))
                    bare.Add(string.Create(CultureInfo.InvariantCulture, $"{scene}, {name}: nothing drawn at ({point.x:0.00}, {point.y:0.00})"));
            }
        }
        return bare;
    }

    /// <summary>Whether the sprite's drawn rectangle (its size, pivot, flips, world scale and rotation) holds the point.</summary>
    private static bool Covers(SpriteRenderer renderer, Vector2 point)
    {
        var sprite = renderer.sprite!;
        var t = renderer.transform;
        var scale = t.lossyScale;
        if (scale.x == 0f || scale.y == 0f) return false;
        float dx = point.x - t.position.x, dy = point.y - t.position.y;
        float r = -t.rotation * Mathf.Deg2Rad;
        float lx = (dx * MathF.Cos(r) - dy * MathF.Sin(r)) / scale.x;
        float ly = (dx * MathF.Sin(r) + dy * MathF.Cos(r)) / scale.y;
        if (renderer.flipX) lx = -lx;
        if (renderer.flipY) ly = -ly;
        float left = -sprite.pivot.x * sprite.width, bottom = -sprite.pivot.y * sprite.height;
        return lx >= left && lx <= left + sprite.width && ly >= bottom && ly <= bottom + sprite.height;
    }
}
