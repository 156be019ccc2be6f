using System.Globalization;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The left end of the street in level 1: the children about to leave it can still be
/// tapped, and they leave the picture before they leave the play.</summary>
[Collection(nameof(GameProcessCollection))]
public class StreetEdgeTests
{
    /// <summary>The left edge of what the camera shows: half-height 15, always 16:9.</summary>
    internal const float ViewLeftX = -15f * 16f / 9f;
    private const int FirstLook = 300;
    /// <summary>Holds the sleigh low at the far right, where this level's birds pass it by.</summary>
    internal const string KeepLowRight = "60 down-object \"UI/Joystick/Knob\" 3\n61 move-by 60 60 3\n";

    /// <summary>The first child to come into the street, and the frame at which it stands at
    /// <paramref name="x"/> (children walk at a speed drawn once per walk).</summary>
    private static (string Child, int Frame) WhenFirstChildReaches(HeadlessRun run, float x, string script = KeepLowRight)
    {
        var first = run.Run(FirstLook, script);
        string child = first.ChildrenInView(-30f, 30f).First();
        var later = run.Run(FirstLook + 60, script);
        float perFrame = (first.X(child) - later.X(child)) / 60f;
        int frame = FirstLook + (int)MathF.Round((first.X(child) - x) / perFrame);
        return (child, frame);
    }

    [Fact]
    public void A_child_on_the_last_stretch_of_the_street_takes_a_tap()
    {
        using var run = new HeadlessRun();
        // Where the joystick's knob stood: bottom left, over the street.
        var (child, frame) = WhenFirstChildReaches(run, -20f);
        var there = run.Run(frame, KeepLowRight);
        Assert.InRange(there.X(child), -20.5f, -19.5f);
        Assert.True(there.Object(child).GetProperty("colliderEnabled").GetBoolean());

        string tap = KeepLowRight + string.Create(CultureInfo.InvariantCulture, $"{frame} tap-object \"{child}\"\n");
        var thrown = run.Run(frame + 2, tap);

        Assert.False(thrown.Object(child).GetProperty("colliderEnabled").GetBoolean());
        Assert.Equal(0.9f, thrown.ScaleX("Magic Bar/Magic"), 4);
        Assert.Contains((frame, "gift-throw"), thrown.Sounds);
    }

    [Fact]
    public void A_served_child_walks_out_of_the_picture_before_it_leaves_the_play()
    {
        using var run = new HeadlessRun();
        string first = run.Run(FirstLook, KeepLowRight).ChildrenInView(-30f, 30f).First();
        string serve = KeepLowRight + string.Create(CultureInfo.InvariantCulture, $"{FirstLook} tap-object \"{first}\"\n");
        // Its picture (2 wide) still reaches 0.3 into the view here, and is gone well past it.
        var (child, partlyInView) = WhenFirstChildReaches(run, ViewLeftX - 0.7f, serve);
        var (_, gone) = WhenFirstChildReaches(run, ViewLeftX - 2.5f, serve);

        var edge = run.Run(partlyInView, serve);
        Assert.True(edge.Active(child), $"{child} went at x {edge.X(child)} with its picture still in view");
        Assert.DoesNotContain("head", edge.Log);

        var after = run.Run(gone, serve);
        Assert.False(after.Active(child));
        Assert.DoesNotContain("head", after.Log);
    }
}
