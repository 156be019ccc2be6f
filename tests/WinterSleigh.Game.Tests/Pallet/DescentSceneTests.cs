using WinterSleigh.Core;
using Xunit.Abstractions;

namespace WinterSleigh.Game.Tests.Pallet;

/// <summary>The real pallet descent scene, played frame by frame.</summary>
[Collection("Game statics")]
public class DescentSceneTests
{
    private readonly ITestOutputHelper _out;

    public DescentSceneTests(ITestOutputHelper output) => _out = output;

    private static GameTestWorld Descent(string language = "En") =>
        new(PalletScene.Build, p => p.SetString("lang", language));

    /// <summary>With the hazards made harmless, the pallet left alone falls a long way, sliding off
    /// ledges and bouncing on a slab, until it comes to rest in the spike pit; it never turns so far that a push along it would go
    /// up or down rather than sideways.</summary>
    [Fact]
    public void Left_alone_over_the_whole_fall_the_pallet_stays_near_level()
    {
        var world = Descent();
        foreach (var hazard in world.Runtime.Objects.All().Where(o => o.tag == "death").ToList()) hazard.tag = "Untagged";
        var player = world.Find("PalletPlayer");
        float most = 0f, lowest = float.MaxValue;
        for (int frame = 0; frame < 2500 && player.Exists(); frame++)
        {
            world.Tick();
            float tilt = MathF.Abs(Mathf.DeltaAngle(0f, player.transform.rotation));
            most = MathF.Max(most, tilt);
            lowest = MathF.Min(lowest, player.transform.position.y);
        }
        _out.WriteLine($"largest tilt {most:F1}°, lowest y {lowest:F1}");
        Assert.True(lowest < -25f, $"the pallet did not fall far: lowest y {lowest}");
        Assert.InRange(most, 0f, 30.01f);
    }
}
