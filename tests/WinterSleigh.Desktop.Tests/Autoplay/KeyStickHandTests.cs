using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Autoplay;

public class KeyStickHandTests
{
    private const int Frames = 120;

    /// <summary>Where the held arrows carry the sleigh, in frames at the top speed, over
    /// <see cref="Frames"/> frames of one wanted velocity (the keys give a unit push or none).</summary>
    private static Vector2 Flown(Vector2 wanted)
    {
        var runtime = new GameRuntime(new SceneCatalogue().Add("empty", _ => { }));
        runtime.Start(0);
        var hand = new KeyStickHand();
        var flown = Vector2.zero;
        for (int f = 0; f < Frames; f++)
        {
            hand.Push(runtime.Input, Vector2.zero, wanted);
            runtime.Tick(0.02f);
            flown += SteeringKeysReading.From(runtime.Input).Direction();
        }
        return flown;
    }

    [Theory]
    [InlineData(0f, 1f)]        // straight along an arrow at the top speed
    [InlineData(22.5f, 1f)]     // between an arrow and a diagonal
    [InlineData(67.5f, 1f)]
    [InlineData(200f, 1f)]
    [InlineData(22.5f, 0.45f)]  // slower, off the arrows' directions
    [InlineData(135f, 0.3f)]
    public void Over_a_while_the_arrows_fly_the_wanted_velocity_on_average(float degrees, float share)
    {
        float a = degrees * MathF.PI / 180f;
        var wanted = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (share * FlightPlanner.TopSpeed);

        var flown = Flown(wanted) / Frames;

        // Between an arrow and a diagonal the keys reach at most the chord of their two pushes
        // (cos 22.5° of the top speed); short of that they fly the speed asked.
        float reachable = MathF.Min(share, MathF.Cos(MathF.PI / 8f));
        float off = MathF.Acos(Math.Clamp(Vector2.Dot(flown.normalized, wanted.normalized), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 2f, $"asked {degrees}°, flew {off}° off it");
        Assert.InRange(flown.magnitude, reachable - 0.03f, share + 0.01f);
    }

    [Fact]
    public void A_speed_too_small_to_matter_holds_no_arrow()
    {
        Assert.Equal(Vector2.zero, Flown(new Vector2(0.02f * FlightPlanner.TopSpeed, 0f)));
    }
}
