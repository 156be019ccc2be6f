using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The living details of the main menu, all clear of its buttons: moon rays that turn and pulse, a
/// glow of rays turning behind the play button, a mouse pottering about the snow bank by the road,
/// and snow sliding off the first roof into a drift, where it puffs up again.
/// </summary>
internal static class MenuScenery
{
    public static void Build(SceneBuilder b, SceneObject title)
    {
        // Around the town's moon, wherever the backdrop puts it.
        var moon = LevelBackdrop.MoonPosition(0);
        var moonRays = SceneKit.Picture(b, "Moon Rays", "moon-rays", moon.x, moon.y, LevelLayers.FarScenery, -1);
        b.Object("Moon Rays Motion").With<AniWindow>(a =>
        {
            a.sunRays = moonRays;
            a.speedSunRays = 0.12f;
            a.scaleSunRays = 1.25f;
        });

        // Under the play button, and hidden with it behind the sub-menus.
        var glow = SceneKit.Picture(b, "Play Rays", "glow-rays", 0f, 1.2f, MenuLayers.Buttons, 0, title).Scaled(0.8f, 0.8f);
        glow.With<RaysRotate>(r => r.rays = glow);

        Mouse(b);
        Snow(b);
    }

    /// <summary>Sleepers 1 and 2 on the left of the flags (crawls go left), 3 to 5 on the right.</summary>
    private static void Mouse(SceneBuilder b)
    {
        var path = b.Object("Insect Path");
        float[] xs = { -13f, -17.5f, 11f, 15f, 19.5f };
        var sleepers = new SceneObject[5];
        for (int i = 0; i < 5; i++) sleepers[i] = b.Object("shpalaEmpty" + (i + 1), path).At(xs[i], -12.1f);
        var mouse = SceneKit.Picture(b, "Insect", "mouse", xs[0], -12.1f, LevelLayers.Ground, 5, path).Scaled(1.3f, 1.3f);
        path.With<InsectMenu>(m =>
        {
            m.insect = mouse;
            m.shpalaEmpty1 = sleepers[0];
            m.shpalaEmpty2 = sleepers[1];
            m.shpalaEmpty3 = sleepers[2];
            m.shpalaEmpty4 = sleepers[3];
            m.shpalaEmpty5 = sleepers[4];
            m.insectObjWallSpeed = 1.1f;
        });
    }

    private static void Snow(SceneBuilder b)
    {
        var first = new SceneObject[6];
        var second = new SceneObject[6];
        for (int i = 0; i < 6; i++)
        {
            // Clumps along the right eave of the first house, nudged off it.
            first[i] = Piece(b, "Roof Snow " + (i + 1), "snow-clump", -17.4f + i * 0.22f, -5.1f + (i % 2) * 0.25f,
                new Vector2(0.6f + i * 0.18f, 0.4f), 0.7f + (i % 3) * 0.15f, 1f, 2.4f).Tagged("Sawdast");
            // Powder thrown up where they land.
            float side = i < 3 ? -1f : 1f;
            second[i] = Piece(b, "Drift Puff " + (i + 1), "snow-puff", -15.8f + (i % 3) * 0.3f, -9.1f,
                new Vector2(side * (0.8f + (i % 3) * 0.5f), 2.2f + (i % 2) * 0.8f), 0.8f + (i % 2) * 0.3f, 0.45f, 1.2f);
        }
        var falls = b.Object("Roof Snow Falls");
        var puffs = b.Object("Drift Puffs");
        var effect = b.Object("Roof Snow").AddComponent<SawdustInMenu>();
        effect.opilka = first[0];
        effect.opilka1 = first[1];
        effect.opilka2 = first[2];
        effect.opilka3 = first[3];
        effect.opilka4 = first[4];
        effect.opilka5 = first[5];
        effect.parrentEmpty = falls;
        effect.timerPublic = 7f;
        effect.it2opilka = second[0];
        effect.it2opilka1 = second[1];
        effect.it2opilka2 = second[2];
        effect.it2opilka3 = second[3];
        effect.it2opilka4 = second[4];
        effect.it2opilka5 = second[5];
        effect.it2parrentEmpty = puffs;

        b.Object("Snow Drift").At(-15.6f, -9.6f)
            .With<BoxCollider2D>(c => { c.size = new Vector2(4f, 0.6f); c.isTrigger = true; })
            .With<SawdusrTriger>(t => t.Sw = effect);
    }

    private static SceneObject Piece(SceneBuilder b, string name, string sprite, float x, float y, Vector2 push, float scale,
        float gravity, float life)
    {
        var piece = b.Template(name).At(x, y).Scaled(scale, scale);
        piece.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art(sprite);
            // Among the houses and behind the snowy ground, so the snow sinks into the drift.
            r.sortingLayer = LevelLayers.Houses;
            r.sortingOrder = 40;
        });
        piece.With<Rigidbody2D>(r =>
        {
            r.gravityScale = gravity;
            r.fixedRotation = true;
        });
        piece.With<CircleCollider2D>(c => { c.radius = 0.15f; c.isTrigger = true; });
        piece.With<FallingPiece>(f =>
        {
            f.push = push;
            f.life = life;
        });
        return piece;
    }
}
