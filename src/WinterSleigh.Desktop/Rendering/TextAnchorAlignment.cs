/*
 * Reads an anchor's number as a cell in a three-by-three grid, counted row by row from the top
 * left.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>A label's anchor as the text renderer's alignment on each axis.</summary>
public static class TextAnchorAlignment
{
    public static TextAlignment Of(TextAnchor anchor)
    {
        int index = (int)anchor;
        // Without this check an undefined value such as -1 would come out as top right.
        if (index < 0 || index > (int)TextAnchor.LowerRight) return TextAlignment.TopLeft;
        var vertical = (index / 3) switch
        {
            0 => VerticalAlignment.Top,
            1 => VerticalAlignment.Middle,
            _ => VerticalAlignment.Bottom,
        };
        // 5 gives row 1, column 2: middle right.
        var horizontal = (index % 3) switch
        {
            0 => HorizontalAlignment.Left,
            1 => HorizontalAlignment.Centre,
            _ => HorizontalAlignment.Right,
        };
        return new TextAlignment(horizontal, vertical);
    }
}
