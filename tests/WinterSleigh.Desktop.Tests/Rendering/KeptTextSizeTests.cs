using WinterSleigh.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

public class KeptTextSizeTests
{
    /// <summary>The HUD's score (36) keeps its pixel size in a picture smaller than the reference view and
    /// grows with a larger one, whatever the window's shape.</summary>
    [Theory]
    [InlineData(720, 1280, 36f)]   // portrait: a 720 × 405 picture
    [InlineData(800, 600, 36f)]
    [InlineData(1280, 720, 36f)]
    [InlineData(1920, 800, 40f)]   // very wide: a 1422 × 800 picture
    [InlineData(1920, 1080, 54f)]
    public void A_label_is_drawn_at_least_at_its_reference_size(int windowWidth, int windowHeight, float expected)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        float pixelsPerUnit = picture.Height / 720f;

        float drawn = 36f * pixelsPerUnit * KeptTextSize.Growth(pixelsPerUnit);

        Assert.Equal(expected, drawn, 0.05f);
    }

    [Fact]
    public void Labels_stacked_from_one_corner_grow_apart_and_stay_in_the_picture()
    {
        // The score and the best score under it, from the top left corner of a 720 × 405 picture.
        const float s = 405f / 720f;
        float growth = KeptTextSize.Growth(s);
        var corner = Xna.Vector2.Zero;
        var topLeftPivot = new Core.Vector2(0f, 1f);
        var score = KeptTextSize.Grow(new Xna.Vector2(28f, 16f) * s, new Xna.Vector2(520f, 52f) * s, topLeftPivot, corner, growth, 720, 405);
        var best = KeptTextSize.Grow(new Xna.Vector2(28f, 64f) * s, new Xna.Vector2(620f, 40f) * s, topLeftPivot, corner, growth, 720, 405);
        // A centred line wider than the picture once grown.
        var wide = KeptTextSize.Grow(new Xna.Vector2(40f, 180f) * s, new Xna.Vector2(1200f, 60f) * s, new Core.Vector2(0.5f, 0.5f),
            new Xna.Vector2(360f, 202.5f), growth, 720, 405);

        Assert.Equal(new Xna.Vector2(28f, 16f), score.Origin, new Vector2Tolerance());
        Assert.Equal(520f, score.Size.X, 0.01f);
        Assert.True(best.Origin.Y >= score.Origin.Y + 48f, $"the best score at {best.Origin.Y} runs into the score at {score.Origin.Y}");
        Assert.Equal(720f, wide.Size.X, 0.01f);
        Assert.Equal(0f, wide.Origin.X, 0.01f);
    }

    private sealed class Vector2Tolerance : IEqualityComparer<Xna.Vector2>
    {
        public bool Equals(Xna.Vector2 a, Xna.Vector2 b) => Xna.Vector2.Distance(a, b) < 0.01f;
        public int GetHashCode(Xna.Vector2 v) => 0;
    }
}
