using WinterSleigh.Core;
using Label = WinterSleigh.Core.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The help board's title, rows and close hint each keep to their own strip of the board's
/// inner panel: none runs into the next, and none sits on the frame.</summary>
[Collection(nameof(GameProcessCollection))]
public class HelpBoardLayoutTests
{
    // The inner panel of the "board" picture, as fractions of the picture from its lower left corner.
    private const float InnerLeft = 100f / 2200f, InnerRight = 2100f / 2200f;
    private const float InnerBottom = 120f / 1600f, InnerTop = 1430f / 1600f;

    private readonly record struct Box(string Name, float Left, float Bottom, float Right, float Top);

    [Fact]
    public void Title_rows_and_close_hint_stand_apart_inside_the_inner_panel()
    {
        var runtime = RealScene.Open(0);
        var board = runtime.Objects.All().First(o => o.name == "TableFaq");
        board.SetActive(true);
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();

        var inner = Inner(board);
        var labels = runtime.Objects.All()
            .Where(o => o.name.StartsWith("Faq ", StringComparison.Ordinal) && o.GetComponent<Label>() is not null)
            .Select(BoxOf).OrderByDescending(b => b.Top).ToList();

        Assert.Equal(["Faq Title", "Faq Row 1", "Faq Row 2", "Faq Row 3", "Faq Row 4", "Faq Close Hint"], labels.Select(l => l.Name));
        foreach (var label in labels)
            Assert.True(label.Top <= inner.Top && label.Bottom >= inner.Bottom && label.Left >= inner.Left && label.Right <= inner.Right,
                $"{label.Name} runs onto the frame: {label} outside {inner}");
        for (int i = 1; i < labels.Count; i++)
            Assert.True(labels[i].Top <= labels[i - 1].Bottom, $"{labels[i].Name} runs into {labels[i - 1].Name}");
    }

    private static Box BoxOf(SceneObject obj)
    {
        var corners = new Vector3[4];
        obj.GetComponent<Label>()!.rectTransform!.GetWorldCorners(corners);
        return new Box(obj.name, corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    private static Box Inner(SceneObject board)
    {
        var sprite = board.GetComponent<SpriteRenderer>()!.sprite!;
        var p = board.transform.position;
        var s = board.transform.lossyScale;
        float w = sprite.width * s.x, h = sprite.height * s.y;
        float left = p.x - sprite.pivot.x * w, bottom = p.y - sprite.pivot.y * h;
        return new Box("inner panel", left + InnerLeft * w, bottom + InnerBottom * h, left + InnerRight * w, bottom + InnerTop * h);
    }
}
