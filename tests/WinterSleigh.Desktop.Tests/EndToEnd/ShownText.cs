using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Where a label is shown as the layout left it (<see cref="Core.Text.shownRect"/>), in picture
/// pixels: the top-left corner (y down) and the size, as the painter draws it.</summary>
internal static class ShownText
{
    public static (Xna.Vector2 Origin, Xna.Vector2 Size) Box(Core.Text text, ViewFrame view, Xna.Rectangle picture)
    {
        var r = text.shownRect;
        var t = text.transform;
        var low = t.TransformPoint(new Vector3(r.xMin, r.yMin));
        var high = t.TransformPoint(new Vector3(r.xMax, r.yMax));
        float perUnit = picture.Height / view.worldHeight;
        float top = view.centre.y + view.orthographicSize, left = view.centre.x - view.worldWidth / 2f;
        var origin = new Xna.Vector2((MathF.Min(low.x, high.x) - left) * perUnit, (top - MathF.Max(low.y, high.y)) * perUnit);
        var size = new Xna.Vector2(MathF.Abs(high.x - low.x) * perUnit, MathF.Abs(high.y - low.y) * perUnit);
        return (origin, size);
    }

    /// <summary>How much a label that keeps its size grows in this picture: its reference size undone.</summary>
    public static float ExpectedGrowth(float pictureScale) => pictureScale < 1f ? 1f / pictureScale : 1f;
}
