using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The night town behind the play: sky, moon, hills, a street of houses and firs, the snowy
/// ground, the road, and snow falling in front of it all; past the play box the town goes on
/// (<see cref="TownBeyondTheBox"/>).</summary>
internal static class LevelBackdrop
{
    /// <summary>The box's snowfall: a line this wide each way from the middle, just above the box's top,
    /// this many flakes a second.</summary>
    internal const float SnowHalfWidth = 30f, SnowTop = 16f, SnowRate = 14f;

    public static void Build(SceneBuilder b, int levelNumber)
    {
        var backdrop = b.Object("Backdrop");
        SceneKit.Picture(b, "Sky", "sky", 0f, 0f, LevelLayers.Sky, parent: backdrop);
        var moon = MoonPosition(levelNumber);
        SceneKit.Picture(b, "Moon", "moon", moon.x, moon.y, LevelLayers.FarScenery, parent: backdrop);
        SceneKit.Picture(b, "Hills", "hill", 0f, -6.5f, LevelLayers.FarScenery, 1, backdrop);

        // A street that differs a little from level to level, so the eight levels do not look alike.
        string[] street = { "house-1", "tree-1", "house-2", "lamp", "house-3", "tree-2", "house-4", "lamp", "tree-1" };
        const float left = -24f, baseline = -9.2f, gap = 0.8f;
        float x = left;
        int placed = 0;
        for (int i = 0; i < street.Length; i++)
        {
            string sprite = street[(i + levelNumber) % street.Length];
            var art = b.Art(sprite);
            float width = art.width;
            SceneKit.Picture(b, "Street " + (i + 1), sprite, x + width / 2f, baseline + art.height / 2f, LevelLayers.Houses, i, backdrop);
            x += width + gap;
            placed++;
            if (x > 26f) break;
        }

        SceneKit.Picture(b, "Ground", "ground", 0f, -10.5f, LevelLayers.Ground, parent: backdrop);
        SceneKit.Picture(b, "Road", "road", 0f, -13.75f, LevelLayers.Road, parent: backdrop);
        Effects.Snowfall(b, backdrop, 2f * SnowHalfWidth, SnowTop, LevelLayers.Snow, SnowRate);
        SnowBeyondTheBox.Build(b, backdrop, SnowHalfWidth, SnowTop, LevelLayers.Snow, SnowRate);
        TownBeyondTheBox.Build(b, backdrop, street, levelNumber % street.Length, placed, left, x, baseline, gap);
    }

    /// <summary>The moon wanders from level to level, right and left of the middle by turns and a
    /// little further out each time, but always below the labels, the stars and the pause button and
    /// clear of the game-over lines in the middle.</summary>
    public static Vector2 MoonPosition(int levelNumber)
    {
        float side = levelNumber % 2 == 1 ? 1f : -1f;
        return new Vector2(side * (15f + (levelNumber - 1) / 2 * 2.4f), 7.4f);
    }
}
