using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// How far past the 16:9 play box the world shows in the windows the scenery is drawn for: to the sides
/// of a 32:9 window and above and below a 9:16 one, around the camera's centre. Scenery laid out to this
/// reach leaves no pixel of any window in that range to the camera's background.
/// </summary>
internal static class ViewReach
{
    /// <summary>Half the width of the widest view, for a camera of half-height <paramref name="halfHeight"/>.</summary>
    public static float HalfWidth(float halfHeight) => halfHeight * ScreenMetrics.WidestAspect;

    /// <summary>Half the height of the tallest view, for a camera of half-height <paramref name="halfHeight"/>.</summary>
    public static float HalfHeight(float halfHeight) => halfHeight * Core.Camera.Aspect / ScreenMetrics.NarrowestAspect;

    /// <summary>Half the width of the play box itself.</summary>
    public static float BoxHalfWidth(float halfHeight) => halfHeight * Core.Camera.Aspect;

    /// <summary>
    /// Lays copies of <paramref name="sprite"/> end to end from <paramref name="innerEdge"/> (a point on the
    /// edge the first copy starts at; across the row the copies stand centred on it) along
    /// <paramref name="outward"/> (+x, −x, +y or −y) until they pass <paramref name="reach"/>, a coordinate
    /// along that axis. Each copy overlaps the one before by <paramref name="overlap"/>, so that one drawn over
    /// another (or under a picture drawn in full there) leaves no seam of filtered edge pixels. With
    /// <paramref name="mirrored"/> the first copy and every other one after it are flipped across their
    /// inner edge, so a picture whose two ends differ still meets itself; <paramref name="flipAcross"/>
    /// flips every other copy the other way, so repeats of a pattern do not line up.
    /// </summary>
    /// <returns>The copies, inner first.</returns>
    public static List<SceneObject> Tile(SceneBuilder b, string name, string sprite, Vector2 innerEdge, Vector2 outward, float reach,
        float overlap, int layer, int order, SceneObject parent, bool mirrored = false, bool flipAcross = false)
    {
        var art = b.Art(sprite);
        bool alongX = outward.x != 0f;
        float length = alongX ? art.width : art.height;
        if (!(length > overlap))
            throw new ArgumentException($"\"{sprite}\" is too short to lay end to end with an overlap of {overlap}", nameof(sprite));
        float sign = (alongX ? outward.x : outward.y) > 0f ? 1f : -1f;
        float edge = alongX ? innerEdge.x : innerEdge.y;
        float covered = edge;
        var copies = new List<SceneObject>();
        for (int i = 0; sign * covered < sign * reach; i++)
        {
            float centre = edge + sign * length * 0.5f;
            var copy = alongX
                ? SceneKit.Picture(b, name + " " + (i + 1), sprite, centre, innerEdge.y, layer, order, parent)
                : SceneKit.Picture(b, name + " " + (i + 1), sprite, innerEdge.x, centre, layer, order, parent);
            copies.Add(copy);
            var r = copy.GetComponent<SpriteRenderer>()!;
            bool mirror = mirrored && i % 2 == 0, across = flipAcross && i % 2 == 1;
            r.flipX = alongX ? mirror : across;
            r.flipY = alongX ? across : mirror;
            covered = edge + sign * length;
            edge = covered - sign * overlap;
        }
        return copies;
    }
}
