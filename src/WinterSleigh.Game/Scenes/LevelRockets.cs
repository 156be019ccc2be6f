using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The rocket launcher of a level: a launch area on the ground below the flight area, a blinking
/// mark with the launcher that moves to where the next salvo will rise, and two rocket templates (a
/// fast straight one and a slower one that drifts) that climb through the sky with a trail of sparks
/// and end themselves above the view. Rockets are tagged like birds, so a hit loses the run.
/// </summary>
internal static class LevelRockets
{
    private const float LaunchY = -11f;
    private const float TopOfView = 18f;

    public static void Build(SceneBuilder b, LevelSettings level)
    {
        if (level.rocketWait is not { } wait) return;
        var launcher = b.Object("Rocket Launcher").At(0f, LaunchY);
        var cornerA = b.Object("Launch Corner A", launcher).At(-19f, -0.3f);
        var cornerB = b.Object("Launch Corner B", launcher).At(21f, 0.3f);

        var mark = SceneKit.Picture(b, "Launch Mark", "launch-mark", 40f, LaunchY, LevelLayers.Cars, 10).Scaled(1.5f, 1.5f);
        mark.With<MarkerRotate>(m => { m.rotate = false; m.blink = true; });
        SceneKit.Picture(b, "Launch Pad", "rocket-launcher", 0f, 0.4f, LevelLayers.Cars, 9, mark);

        var rockets = new[]
        {
            Rocket(b, "Rocket 1", "rocket-1", speedUp: 11f, drift: 0f),
            Rocket(b, "Rocket 2", "rocket-2", speedUp: 8.5f, drift: 1.4f),
        };
        launcher.With<RocketController>(r =>
        {
            r.rocketCoord1 = cornerA.transform;
            r.rocketCoord2 = cornerB.transform;
            r.randomPosition = mark.transform;
            r.rocket = rockets;
            r.randomTimerVilue1 = wait.from;
            r.randomTimerValue2 = wait.to;
            r.timePouse = level.rocketGap;
        });
    }

    private static SceneObject Rocket(SceneBuilder b, string name, string sprite, float speedUp, float drift)
    {
        var rocket = b.Template(name).Tagged("bird").ReusingClones();
        rocket.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art(sprite);
            r.sortingLayer = LevelLayers.Birds;
            r.sortingOrder = 30;
        });
        rocket.With<BoxCollider2D>(c => { c.size = new Vector2(0.55f, 1.9f); c.offset = new Vector2(0f, 0.15f); c.isTrigger = true; });
        rocket.With<AudioSource>();
        rocket.With<RocketFlight>(f =>
        {
            f.speedUp = speedUp;
            f.drift = drift;
            f.destroyY = TopOfView;
            f.launchSound = b.Sound("rocket-launch");
        });
        Effects.RocketTrail(b, "Trail", rocket, LevelLayers.Birds);
        return rocket;
    }
}
