/*
 * Checks the vector, easing, colour and random helpers against hand-worked values and bounds.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Math;

public class MathTests
{
    /// <summary>
    /// The target is 5 away, so a step of 1 gives (3/5, 4/5). The last row has no distance to cover
    /// and must return the point itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 1f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)]   // exactly within one step: lands on the target
    [InlineData(0f, 0f, 3f, 4f, 6f, 3f, 4f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 1f, 1f)]
    public void MoveTowards_lands_exactly_on_the_target_within_one_step(float x, float y, float tx, float ty, float step, float ex, float ey)
    {
        var r = Vector2.MoveTowards(new Vector2(x, y), new Vector2(tx, ty), step);
        Assert.Equal(ex, r.x, 5);
        Assert.Equal(ey, r.y, 5);
        if (step >= 5f) Assert.True(r == new Vector2(tx, ty));
    }

    /// <summary>
    /// For 0.25 the curve 3t² - 2t³ gives 0.1875 - 0.03125 = 0.15625; factors outside 0 to 1 are
    /// clamped first.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(2f, 1f)]
    public void SmoothStep_eases_on_a_clamped_factor(float t, float expected) =>
        Assert.Equal(expected, Mathf.SmoothStep(0f, 1f, t), 5);

    [Fact]
    public void ClampMagnitude_and_Lerp_clamp()
    {
        Assert.Equal(new Vector2(3f, 4f), Vector2.ClampMagnitude(new Vector2(3f, 4f), 6f));
        // (6, 8) has length 10 and is cut to 5, whereas (3, 4) is already below its limit of 6 and
        // stays unchanged.
        var c = Vector2.ClampMagnitude(new Vector2(6f, 8f), 5f);
        Assert.Equal(5f, c.magnitude, 5);
        Assert.Equal(new Vector2(2f, 2f), Vector2.Lerp(Vector2.zero, new Vector2(2f, 2f), 3f));
        Assert.Equal(1f, new Colour(250f, 255f, 0f, 54f).Clamped.r);
    }

    [Fact]
    public void Random_draws_respect_their_bounds_and_repeat_with_the_seed()
    {
        var a = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The integer upper bound is excluded, except that equal bounds return that value;
            // float bounds may come in reverse order.
            int v = a.Range(0, 3);
            Assert.InRange(v, 0, 2);
            seen.Add(v);
            float f = a.Range(5f, 2f);
            Assert.InRange(f, 2f, 5f);
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(4, a.Range(4, 4));

        var x = new RandomSource(7);
        var y = new RandomSource(7);
        for (int i = 0; i < 10; i++) Assert.Equal(x.Range(0f, 1f), y.Range(0f, 1f));
    }
}
