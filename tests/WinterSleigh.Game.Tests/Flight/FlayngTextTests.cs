using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class FlayngTextTests
{
    // "UI" at (1, 1) scaled by a half, so the label "Text" stands at world y 1 + 6 × 0.5 = 4.
    private static (GameTestWorld World, SceneObject Text, SceneObject Ui) Open(float point, Vector3 at, float speed = 2f)
    {
        SceneObject ui = null!;
        SceneObject template = null!;
        var world = new GameTestWorld(b =>
        {
            ui = b.Object("UI").At(1f, 1f).Scaled(0.5f, 0.5f);
            b.Object("Text", ui).At(0f, 6f);
            template = b.Template("FlyingText").Scaled(3f, 3f);
            var label = b.Object("Label", template).With<Text>();
            template.With<FlayngText>(f => { f.scoreText = label.GetComponent<Text>()!; f.speed = speed; });
        });
        // Cloned the way gifts and bonuses do: at the place of the gain, then the points are set.
        var text = world.Runtime.Objects.Clone(template, at, 0f, null);
        text.GetComponent<FlayngText>()!.point = point;
        return (world, text, ui);
    }

    [Theory]
    [InlineData(45f, "450")]
    [InlineData(10f, "100")]
    [InlineData(-5f, "-50")]
    [InlineData(0f, "00")]
    public void ShowsThePointsWithATrailingZero(float point, string expected)
    {
        var (world, text, _) = Open(point, new Vector3(1f, -2f, 0f));
        world.Tick();

        Assert.Equal(expected, text.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void JoinsTheUiRootWhereItWasAtScaleOne()
    {
        var (world, text, ui) = Open(45f, new Vector3(2f, -2f, 0f), speed: 0f);
        world.Tick();

        Assert.Same(ui, text.Parent);
        Assert.Equal(Vector3.one, text.transform.localScale);
        Assert.Equal(2f, text.transform.position.x, 4);
        Assert.Equal(-2f, text.transform.position.y, 4);
    }

    // Straight up at 0.04 per step: from 3 it needs 23 steps to pass 3.9, from 3.85 two; from above
    // the label it goes at once.
    [Theory]
    [InlineData(3.85f, 2)]
    [InlineData(5f, 1)]
    [InlineData(3f, 23)]
    public void VanishesOnceWithinATenthBelowTheLabel(float startY, int stepsToGo)
    {
        var (world, text, _) = Open(45f, new Vector3(1f, startY, 0f));
        world.Tick(stepsToGo - 1);
        Assert.False(text.IsDestroyed);

        world.Tick();
        Assert.True(text.IsDestroyed);
    }
}
