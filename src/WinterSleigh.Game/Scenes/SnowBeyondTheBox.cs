using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The town's snow going on past the play box: beside the box's snowfall out to the sides of a 32:9 view,
/// and over the whole width from above the top of a 9:16 view down to where the box's snow starts. Each
/// emitter draws from a random stream of its own, so the box's snow and play replay as they did for any
/// seed; flakes fall as densely as the box's, and the band above ends where the box's snow begins.
/// </summary>
internal static class SnowBeyondTheBox
{
    /// <summary>How far the snow reaches past the view's edges: flakes drift left as they fall (up to a
    /// third of their drop), so the right-hand side starts further out.</summary>
    private const float Drift = 12f;

    /// <summary>The slowest a flake falls: the box's snowfall's slowest start speed, tilted to the edge of its cone.</summary>
    private const float SlowestFall = 1.1f;

    private const float Half = SceneKit.CameraHalfHeight;

    /// <param name="boxHalfWidth">Half the width of the box's snowfall, centred on the box.</param>
    /// <param name="top">The height the box's snow falls from.</param>
    /// <param name="rate">The box's snowfall's flakes a second.</param>
    public static void Build(SceneBuilder b, SceneObject backdrop, float boxHalfWidth, float top, int layer, float rate)
    {
        float reachX = ViewReach.HalfWidth(Half);
        float reachY = ViewReach.HalfHeight(Half);
        float perUnit = rate / (2f * boxHalfWidth);

        float sideWidth = reachX + Drift - boxHalfWidth;
        float sideX = boxHalfWidth + sideWidth * 0.5f;
        Effects.Snowfall(b, backdrop, sideWidth, top, layer, perUnit * sideWidth, "Snowfall Right", sideX, scenery: 1);
        Effects.Snowfall(b, backdrop, sideWidth, top, layer, perUnit * sideWidth, "Snowfall Left", -sideX, scenery: 2);

        // From just above the tallest view, living long enough that even the slowest flake reaches the box's
        // snow, where every flake ends.
        float from = reachY + 1f;
        float width = 2f * reachX + Drift;
        int life = (int)MathF.Ceiling((from - top) / SlowestFall);
        Effects.Snowfall(b, backdrop, width, from, layer, perUnit * width, "Snowfall Above", Drift * 0.5f, scenery: 3,
            floorY: top, longestLife: life + 4f, maxParticles: 800);
    }
}
