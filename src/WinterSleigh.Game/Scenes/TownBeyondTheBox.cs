using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The night town going on past the play box, for windows from 9:16 to 32:9: more of the street's houses,
/// firs and lamps to both sides, the sky, hills, snowy ground and road laid on beside the box's own, the
/// starry night above the sky and snow below the road. Only pictures: no colliders, tags or behaviours,
/// so play sees none of it, and none of it is drawn inside the box.
/// </summary>
internal static class TownBeyondTheBox
{
    /// <summary>How far a copy laid beside a picture of the box reaches under or over it: less than the
    /// pictures reach past the box (their 53.4 units against its 53.3), so it never shows inside.</summary>
    private const float SideOverlap = 0.02f;

    /// <summary>How far a copy above or below reaches under the road (drawn in full there) or over the
    /// next copy.</summary>
    private const float Overlap = 0.2f;

    /// <summary>The houses beyond stand at least this far from the box's edge, clear of its last pixel.</summary>
    private const float StreetMargin = 0.05f;

    private const float Half = SceneKit.CameraHalfHeight;

    /// <param name="street">The street's pattern of pictures, as the box's own street walks it.</param>
    /// <param name="first">The pattern's step of the box's first (leftmost) picture.</param>
    /// <param name="placed">How many pictures the box's street holds, left to right from <paramref name="first"/>.</param>
    /// <param name="rightEdge">Where the box's street ended, its gap after the last picture included.</param>
    /// <param name="leftEdge">Where the box's street began.</param>
    public static void Build(SceneBuilder b, SceneObject backdrop, string[] street, int first, int placed, float leftEdge,
        float rightEdge, float baseline, float gap)
    {
        float reachX = ViewReach.HalfWidth(Half);
        float reachY = ViewReach.HalfHeight(Half);
        float box = ViewReach.BoxHalfWidth(Half);

        // Beside the box: the same wide pictures, end to end. The sky's copies go over it, so it stays the
        // first thing drawn and hides the background in a 16:9 window; the others go under theirs.
        Sides(b, backdrop, "Sky", "sky", 0f, reachX, LevelLayers.Sky, 1, mirrored: false);
        Sides(b, backdrop, "Hills", "hill", -6.5f, reachX, LevelLayers.FarScenery, 0, mirrored: true);
        Sides(b, backdrop, "Ground", "ground", -10.5f, reachX, LevelLayers.Ground, -1, mirrored: false);
        Sides(b, backdrop, "Road", "road", -13.75f, reachX, LevelLayers.Road, -1, mirrored: false);

        // Above the sky, from its top (the view's); below the road, from under it.
        var sky = b.Art("sky");
        ViewReach.Tile(b, "Night Above", "sky-high", new Vector2(0f, sky.height * 0.5f), new Vector2(0f, 1f), reachY, Overlap,
            LevelLayers.Sky, 1, backdrop, flipAcross: true);
        var road = b.Art("road");
        ViewReach.Tile(b, "Snow Below", "snowfield", new Vector2(0f, -13.75f - road.height * 0.5f + Overlap), new Vector2(0f, -1f),
            -reachY, Overlap, LevelLayers.Road, -1, backdrop, flipAcross: true);

        // The street walks on through its pattern both ways, from just past the box's edges. Each picture
        // takes the drawing order of the box's picture of its kind, so like pictures are drawn together.
        int n = street.Length;
        float x = MathF.Max(rightEdge, box + StreetMargin);
        for (int step = first + placed, i = 0; x < reachX; step++, i++)
        {
            string sprite = street[step % n];
            var art = b.Art(sprite);
            SceneKit.Picture(b, "Street Right " + (i + 1), sprite, x + art.width / 2f, baseline + art.height / 2f, LevelLayers.Houses,
                (step - first) % n, backdrop);
            x += art.width + gap;
        }
        x = MathF.Min(leftEdge - gap, -box - StreetMargin);
        for (int step = first - 1 + n * 8, i = 0; x > -reachX; step--, i++)
        {
            string sprite = street[step % n];
            var art = b.Art(sprite);
            SceneKit.Picture(b, "Street Left " + (i + 1), sprite, x - art.width / 2f, baseline + art.height / 2f, LevelLayers.Houses,
                (step - first) % n, backdrop);
            x -= art.width + gap;
        }
    }

    /// <summary>Copies of a picture of the box (centred on x 0) laid outward from both its ends.</summary>
    private static void Sides(SceneBuilder b, SceneObject backdrop, string name, string sprite, float y, float reachX, int layer,
        int order, bool mirrored)
    {
        float end = b.Art(sprite).width * 0.5f - SideOverlap;
        ViewReach.Tile(b, name + " Right", sprite, new Vector2(end, y), new Vector2(1f, 0f), reachX, SideOverlap, layer, order, backdrop, mirrored);
        ViewReach.Tile(b, name + " Left", sprite, new Vector2(-end, y), new Vector2(-1f, 0f), -reachX, SideOverlap, layer, order, backdrop, mirrored);
    }
}
