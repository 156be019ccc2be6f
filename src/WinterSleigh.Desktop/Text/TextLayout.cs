using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Places lines of text in a box. A block of N lines is N line heights tall; each line is
/// aligned on its own width. Positions are whole pixels, so glyphs stay sharp.</summary>
public static class TextLayout
{
    /// <summary>The top left corner of line <paramref name="lineIndex"/> of a block of
    /// <paramref name="lineCount"/> lines in the box at <paramref name="boxOrigin"/> (its top left
    /// corner, y down) of <paramref name="boxSize"/>. A box of size zero aligns around a point.</summary>
    public static Xna.Vector2 LineOrigin(
        Xna.Vector2 boxOrigin, Xna.Vector2 boxSize, TextAlignment alignment,
        float lineWidth, float lineHeight, int lineIndex, int lineCount)
    {
        float blockHeight = lineHeight * lineCount;
        float x = alignment.Horizontal switch
        {
            HorizontalAlignment.Left => boxOrigin.X,
            HorizontalAlignment.Centre => boxOrigin.X + (boxSize.X - lineWidth) / 2f,
            _ => boxOrigin.X + boxSize.X - lineWidth,
        };
        float top = alignment.Vertical switch
        {
            VerticalAlignment.Top => boxOrigin.Y,
            VerticalAlignment.Middle => boxOrigin.Y + (boxSize.Y - blockHeight) / 2f,
            _ => boxOrigin.Y + boxSize.Y - blockHeight,
        };
        return new Xna.Vector2(MathF.Floor(x + 0.5f), MathF.Floor(top + lineHeight * lineIndex + 0.5f));
    }
}
