/*
 * Measures level scenes without playing them: each test opens a scene through RealScene, turns
 * named objects into world rectangles and compares these. Picture does this for sprites and Ui for
 * canvas elements, and both give a Box, so the two kinds can be tested against each other. Hud
 * gathers the boxes that the moon, bonus and bird tests must keep clear of, while the joystick
 * test builds its own boxes. Objects are found by name, so renaming one in a scene breaks the
 * tests that look for it.
 */
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The real level scenes with the real art, opened in this process: what a level shows
/// over the play stays clear of the scenery and of where bonuses come out.</summary>
[Collection(nameof(GameProcessCollection))]
public class LevelHudLayoutTests
{

    /// <summary>A world rectangle: left, bottom, right, top.</summary>
    private readonly record struct Box(string Name, float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that only touch do not overlap: spans 0 to 2 and 2
        /// to 4 fail on 2 &lt; 2.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
        public override string ToString() => $"{Name} [{Left:0.##}, {Bottom:0.##} … {Right:0.##}, {Top:0.##}]";
    }

    private static GameRuntime OpenLevel(int number) => RealScene.Open(number);

    /// <summary>
    /// First throws when no object has the name, so a missing object stops the test instead of
    /// passing unnoticed.
    /// </summary>
    private static SceneObject Named(GameRuntime runtime, string name) =>
        runtime.Objects.All().First(o => o.name == name);

    /// <summary>
    /// The pivot is a fraction of the picture's size: at x 10 with width 4 and pivot 0.5, the box
    /// runs from 8 to 12. Rotation is not taken into account, and a negative scale would swap the
    /// edges.
    /// </summary>
    private static Box Picture(GameRuntime runtime, string name)
    {
        var obj = Named(runtime, name);
        var sprite = obj.GetComponent<SpriteRenderer>()!.sprite!;
        var p = obj.transform.position;
        var s = obj.transform.lossyScale;
        float w = sprite.width * s.x, h = sprite.height * s.y;
        float left = p.x - sprite.pivot.x * w, bottom = p.y - sprite.pivot.y * h;
        return new Box(name, left, bottom, left + w, bottom + h);
    }

    private static Box Ui(GameRuntime runtime, string name)
    {
        // GetWorldCorners fills the array clockwise from the bottom left, so corners 0 and 2 are
        // the bottom left and top right.
        var corners = new Vector3[4];
        Named(runtime, name).GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Box(name, corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>What a level shows over the play while it runs.</summary>
    private static List<Box> Hud(GameRuntime runtime) =>
    [
        Ui(runtime, "Text"), Ui(runtime, "Best Score"), Ui(runtime, "Joystick"),
        Picture(runtime, "Star1"), Picture(runtime, "Star2"), Picture(runtime, "Star3"),
        Picture(runtime, "Magic Back"), Picture(runtime, "Magic Frame"), Picture(runtime, "Pause"),
    ];

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 8));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_moon_keeps_clear_of_the_hud_and_the_game_over_text(int level)
    {
        var runtime = OpenLevel(level);
        var moon = Picture(runtime, "Moon");

        foreach (var box in Hud(runtime).Append(Ui(runtime, "Game Over")))
            Assert.False(moon.Overlaps(box), $"level {level}: {moon} lies behind {box}");
        // The view is symmetric about x 0, so its right edge is the left one negated.
        Assert.True(moon.Left > StreetEdgeTests.ViewLeftX && moon.Right < -StreetEdgeTests.ViewLeftX, $"level {level}: {moon} is cut by the view's edge");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Bonuses_come_out_clear_of_the_hud(int level)
    {
        var runtime = OpenLevel(level);
        var a = Named(runtime, "Bonus Bottom Right").transform.position;
        var b = Named(runtime, "Bonus Top Left").transform.position;
        // Any bonus picture (the largest is 1.6 across) centred anywhere in the spawn rectangle.
        float reach = new[] { "bonus-1", "bonus-2", "bonus-3" }.Max(n => MathF.Max(RealScene.Art.Sprite(n).width, RealScene.Art.Sprite(n).height)) / 2f;
        // Min and Max make the order of the two corner markers irrelevant. Growing each side by
        // half the largest picture, 0.8 for one 1.6 across, covers a bonus centred right on the
        // border.
        var area = new Box("bonus area", MathF.Min(a.x, b.x) - reach, MathF.Min(a.y, b.y) - reach,
            MathF.Max(a.x, b.x) + reach, MathF.Max(a.y, b.y) + reach);

        foreach (var box in Hud(runtime))
            Assert.False(area.Overlaps(box), $"level {level}: a bonus may come out behind {box}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Birds_fly_below_the_hud(int level)
    {
        var runtime = OpenLevel(level);
        var spawner = Named(runtime, "Birds Spawner").transform;
        float highest = spawner.Find("Spawn Top")!.position.y;
        float reach = new[] { "bird-1", "bird-2", "bird-3" }.Max(n => RealScene.Art.Sprite(n).height) / 2f;
        // The joystick is left out of the minimum, so this test says nothing about birds passing
        // in front of it.
        float hudBottom = Hud(runtime).Where(b => b.Name != "Joystick").Min(b => b.Bottom);

        Assert.True(highest + reach < hudBottom, $"level {level}: a bird at {highest} reaches {highest + reach}, into the HUD from {hudBottom}");
    }

    /// <summary>The knob's reach (its rest place grown by the 50 units it follows a finger) and the
    /// base keep above the children's pictures anywhere along the street.</summary>
    [Fact]
    public void The_joystick_and_its_knobs_reach_keep_off_the_street()
    {
        var runtime = OpenLevel(1);
        var knob = Ui(runtime, "Knob");
        // 720 canvas units span 30 world units, so the knob's 50 units come to 50 × 30 / 720,
        // about 2.08.
        float reach = 50f * 30f / 720f;
        var stick = new[] { Ui(runtime, "Joystick"), knob with { Left = knob.Left - reach, Bottom = knob.Bottom - reach, Right = knob.Right + reach, Top = knob.Top + reach } };
        var spawn = Named(runtime, "Children Spawner").Children.Select(c => c.transform.position.y).ToArray();
        float childHeight = Named(runtime, "Child 1").GetComponent<SpriteRenderer>()!.sprite!.height;
        // Spawn heights are the children's centres, so half a picture is added below the lowest
        // and above the highest. The box spans the full view width because children walk across
        // all of it.
        var street = new Box("street", StreetEdgeTests.ViewLeftX, spawn.Min() - childHeight / 2f, -StreetEdgeTests.ViewLeftX, spawn.Max() + childHeight / 2f);

        foreach (var box in stick)
            Assert.False(box.Overlaps(street), $"{box} covers the {street}");
    }
}
