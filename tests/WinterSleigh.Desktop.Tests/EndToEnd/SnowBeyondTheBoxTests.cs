using System.Globalization;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The town's falling snow (the menu's and every level's backdrop) reaches the whole of what the
/// widest and the tallest window show: the sides of a 32:9 view and the sky above the play box in a 9:16
/// one, about as thickly as over the box, once it has had time to fall.</summary>
[Collection(nameof(GameProcessCollection))]
public class SnowBeyondTheBoxTests
{
    private const float BoxAspect = 16f / 9f;

    /// <summary>The town's layer of falling snow.</summary>
    private const int SnowLayer = 12;

    [Fact]
    public void Snow_falls_over_the_sides_of_the_widest_and_the_sky_of_the_tallest_window()
    {
        var runtime = RealScene.Open(0, frames: 60 * 40);
        var view = runtime.Input.Ui.View;
        var flakes = new List<Vector2>();
        foreach (var obj in runtime.Objects.All())
            if (obj.GetComponent<ParticleEmitter>() is { IsVisible: true, sortingLayer: SnowLayer } e)
                for (int i = 0; i < e.particleCount; i++) flakes.Add(e.WorldPosition(e.Particles[i]));

        float halfBoxWidth = view.worldWidth / 2f, halfBoxHeight = view.worldHeight / 2f;
        float halfWide = halfBoxWidth * (32f / 9f) / BoxAspect, halfTall = halfBoxHeight * BoxAspect / (9f / 16f);
        // Each band beside its like over the box: the sides beside the box's upper half (where every flake
        // still falls), the sky above against the same.
        var bands = new[]
        {
            ("the box's upper half", -halfBoxWidth, halfBoxWidth, 0f, halfBoxHeight),
            ("the 32:9 view's right side", halfBoxWidth, halfWide, 0f, halfBoxHeight),
            ("the 32:9 view's left side", -halfWide, -halfBoxWidth, 0f, halfBoxHeight),
            ("the 9:16 view's sky", -halfBoxWidth, halfBoxWidth, halfBoxHeight, halfTall),
        };
        double boxDensity = 0;
        var faults = new List<string>();
        foreach (var (name, x0, x1, y0, y1) in bands)
        {
            // A grid of cells about 8 units square, each with some snow in it.
            int columns = (int)MathF.Ceiling((x1 - x0) / 8f), rows = (int)MathF.Ceiling((y1 - y0) / 8f);
            int total = 0;
            for (int c = 0; c < columns; c++)
            for (int r = 0; r < rows; r++)
            {
                float cx0 = x0 + (x1 - x0) * c / columns, cx1 = x0 + (x1 - x0) * (c + 1) / columns;
                float cy0 = y0 + (y1 - y0) * r / rows, cy1 = y0 + (y1 - y0) * (r + 1) / rows;
                int n = flakes.Count(f => f.x >= cx0 && f.x < cx1 && f.y >= cy0 && f.y < cy1);
                total += n;
                if (n == 0) faults.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: no snow in ({cx0:0.0}…{cx1:0.0}, {cy0:0.0}…{cy1:0.0})"));
            }
            double density = total / ((x1 - x0) * (y1 - y0));
            if (boxDensity == 0) boxDensity = density;
            else if (density < boxDensity * 0.6 || density > boxDensity * 1.6)
                faults.Add($"{name}: {density:0.000} flakes a square unit against the box's {boxDensity:0.000}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The lower part of the sides gets snow too, as the box's lower half does.
        Assert.Contains(flakes, f => f.x > halfBoxWidth + 4f && f.y < 0f);
        Assert.Contains(flakes, f => f.x < -halfBoxWidth - 4f && f.y < 0f);
    }
}
