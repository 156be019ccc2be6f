/*
 * Checks the point TextLayout.LineOrigin returns for one line of a text block, with y growing
 * downwards. The block's height comes from the line count, and each line is then placed across the
 * box by its own width.
 */
using WinterSleigh.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Text;

public class TextLayoutTests
{
    // A box at (100, 50) of 200 × 100; lines 40 wide and 20 high.
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0, 1, 100f, 50f)]
    [InlineData(HorizontalAlignment.Centre, VerticalAlignment.Middle, 0, 1, 180f, 90f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 0, 1, 260f, 130f)]
    [InlineData(HorizontalAlignment.Centre, VerticalAlignment.Middle, 1, 3, 180f, 90f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 0, 2, 260f, 110f)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 2, 3, 100f, 90f)]
    public void LinesAreAlignedInTheBoxEachOnItsOwnWidth(HorizontalAlignment horizontal, VerticalAlignment vertical,
        int line, int lines, float x, float y)
    {
        Xna.Vector2 origin = TextLayout.LineOrigin(new Xna.Vector2(100, 50), new Xna.Vector2(200, 100),
            new TextAlignment(horizontal, vertical), lineWidth: 40f, lineHeight: 20f, line, lines);

        Assert.Equal(new Xna.Vector2(x, y), origin);
    }

    [Fact]
    public void AZeroBoxCentresOnItsPointOnWholePixels()
    {
        Xna.Vector2 origin = TextLayout.LineOrigin(new Xna.Vector2(640, 360), Xna.Vector2.Zero, TextAlignment.Centre,
            lineWidth: 51f, lineHeight: 25f, 0, 1);

        // Unrounded this is (614.5, 347.5); both halves go up, where rounding to even would give
        // 614.
        Assert.Equal(new Xna.Vector2(615, 348), origin);
    }
}
