using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The help board's pictures in the real scene with the real art's sizes.</summary>
[Collection(nameof(GameProcessCollection))]
public sealed class HelpBoardLayoutTests
{
    // The board picture's inner panel, in its own world units from its middle (the 22 × 16 picture's
    // panel runs from 1 to 21 across and from 1.7 to 14.8 down), and the room kept from its border.
    private const float InnerHalfWidth = 10f, InnerTop = 6.3f, InnerBottom = -6.8f, Margin = 0.4f;

    /// <summary>Every picture of a row (the joystick, the child, the bonus, the bird, the snowball and the
    /// rocket) stays inside the inner panel, clear of its border, and left of its row's text.</summary>
    [Fact]
    public void The_help_boards_pictures_stay_inside_its_panel()
    {
        var runtime = RealScene.Open(0);
        var board = runtime.Objects.All().First(o => o.name == "TableFaq");
        var textLeft = runtime.Objects.All().Where(o => o.name.StartsWith("Faq Row ", StringComparison.Ordinal))
            .Min(o => { var c = new Vector3[4]; o.GetComponent<RectTransform>()!.GetWorldCorners(c); return c[0].x; });
        var outside = new List<string>();
        foreach (var picture in board.Children.Where(c => c.name.StartsWith("Faq ", StringComparison.Ordinal)
                     && c.GetComponent<SpriteRenderer>() is not null))
        {
            var sprite = picture.GetComponent<SpriteRenderer>()!.sprite!;
            var scale = picture.transform.localScale;
            float w = sprite.width * scale.x, h = sprite.height * scale.y;
            float radians = picture.transform.localRotation * MathF.PI / 180f;
            float halfW = (MathF.Abs(w * MathF.Cos(radians)) + MathF.Abs(h * MathF.Sin(radians))) / 2f;
            float halfH = (MathF.Abs(w * MathF.Sin(radians)) + MathF.Abs(h * MathF.Cos(radians))) / 2f;
            var at = picture.transform.localPosition;
            if (at.x - halfW < -InnerHalfWidth + Margin || at.x + halfW > textLeft - board.transform.position.x
                || at.y + halfH > InnerTop - Margin || at.y - halfH < InnerBottom + Margin)
                outside.Add($"{picture.name} ({at.x - halfW:0.##} … {at.x + halfW:0.##})");
        }

        Assert.True(outside.Count == 0, "outside the panel or on the text: " + string.Join(", ", outside));
    }
}
