using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Rendering;

public class SpriteShownScaleTests
{
    /// <summary>Every rise has the host draw its art again, so only a real change may count as one: a
    /// sprite the scenes show beyond the cap (a blank fill stretched over a whole board) is asked for it
    /// again by every scene that uses it.</summary>
    [Theory]
    [InlineData(new[] { 100f, 100f, 50f, 9f }, Sprite.MaxShownScale, 1)]
    [InlineData(new[] { 2f, 2f, 1.5f, 3f }, 3f, 2)]
    [InlineData(new[] { 0.5f, float.NaN, 1f }, 1f, 0)]
    public void Only_a_change_of_the_shown_scale_counts_as_a_rise(float[] asked, float shown, int rises)
    {
        var sprite = new Sprite("fill", 1f, 1f);
        int before = Sprite.ShownScaleRises;

        foreach (float scale in asked) sprite.ShownAtLeast(scale);

        Assert.Equal((shown, rises), (sprite.shownScale, Sprite.ShownScaleRises - before));
    }
}
