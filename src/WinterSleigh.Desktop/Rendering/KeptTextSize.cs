using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// How a label of a canvas that keeps its text size (<c>Canvas.keepsTextSize</c>) is drawn in a
/// picture smaller than the 1280 × 720 reference view: its letters and its box grow back to their
/// reference size in pixels, away from the point of the canvas they are placed from, so a top-left
/// score stays in the top left corner with the best score under it, and a centred line stays centred. The box never grows larger than the picture; a label that grew
/// past the picture's edge is moved back in. In a picture as large as the reference view or larger
/// nothing changes.
/// </summary>
public static class KeptTextSize
{
    /// <summary>How much a label grows when its canvas draws <paramref name="pixelsPerCanvasUnit"/>
    /// picture pixels to a canvas unit (a reference pixel): 1 at the reference size and above.</summary>
    public static float Growth(float pixelsPerCanvasUnit) =>
        pixelsPerCanvasUnit > 0f && pixelsPerCanvasUnit < 1f ? 1f / pixelsPerCanvasUnit : 1f;

    /// <summary>The grown box (top left corner and size in picture pixels, y down) of a label whose
    /// box is <paramref name="origin"/>, <paramref name="size"/>, with its pivot at
    /// <paramref name="pivot"/> (fractions from the lower left, y up). The pivot's distance from
    /// <paramref name="anchor"/> (the point of the canvas the label is placed from, in picture pixels)
    /// grows too, so labels stacked under one another stay apart.</summary>
    public static (Xna.Vector2 Origin, Xna.Vector2 Size) Grow(Xna.Vector2 origin, Xna.Vector2 size, Core.Vector2 pivot,
        Xna.Vector2 anchor, float growth, int pictureWidth, int pictureHeight)
    {
        if (growth <= 1f) return (origin, size);
        float width = MathF.Min(size.X * growth, pictureWidth);
        float height = MathF.Min(size.Y * growth, pictureHeight);
        var fromTop = new Xna.Vector2(pivot.x, 1f - pivot.y);
        var pivotAt = origin + size * fromTop;
        pivotAt = anchor + (pivotAt - anchor) * growth;
        var grownSize = new Xna.Vector2(width, height);
        var grown = pivotAt - grownSize * fromTop;
        grown.X = Math.Clamp(grown.X, 0f, MathF.Max(0f, pictureWidth - width));
        grown.Y = Math.Clamp(grown.Y, 0f, MathF.Max(0f, pictureHeight - height));
        return (grown, grownSize);
    }
}
