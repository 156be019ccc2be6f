using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>What else moves through a level: birds in the sky (a hit loses the run), cars on the
/// road and clouds drifting by, each a pool with its spawner.</summary>
internal static class LevelHazards
{
    /// <summary>The highest line a bird flies along: its picture (1.6 tall) keeps below the HUD's band,
    /// whose lowest part, the best-score label, ends 10.6 above the view's centre, so no bird passes
    /// behind the score, the stars or the pause button.</summary>
    public const float BirdsHighest = 9.7f;

    public static void Build(SceneBuilder b, LevelSettings level)
    {
        var birds = Pool(b, "Birds", level.birds, (obj, i) =>
        {
            obj.Tagged("bird");
            obj.With<SpriteRenderer>(r => { r.sprite = b.Art("bird-1"); r.sortingLayer = LevelLayers.Birds; r.sortingOrder = i; })
                .Flipbook(b, "bird", 3, 9f);
            obj.With<CircleCollider2D>(c => { c.radius = 0.7f; c.isTrigger = true; });
            obj.With<BirdsDeasroyForColl>();
            obj.With<TrafficDestroyer>(t =>
            {
                t.randomSpeedFrom = level.birdSpeed.from;
                t.randomSpeedBefore = level.birdSpeed.to;
                t.coordinateTargetNdestroy = -30f;
                t.complicationOfTheGameBool = true;
            });
        });
        Spawner(b, "Birds Spawner", "Birds add", birds, 30f, -1.5f, BirdsHighest, level.birdWait);

        string[] cars = { "car-1", "car-2", "car-3" };
        var traffic = Pool(b, "Cars", cars.Length, (obj, i) =>
        {
            obj.With<SpriteRenderer>(r => { r.sprite = b.Art(cars[i]); r.sortingLayer = LevelLayers.Cars; r.sortingOrder = i; });
            obj.With<TrafficDestroyer>(t =>
            {
                t.randomSpeedFrom = 5f;
                t.randomSpeedBefore = 8.5f;
                t.coordinateTargetNdestroy = -32f;
            });
        });
        Spawner(b, "Traffic Spawner", "Traffic add", traffic, 33f, LevelLayers.RoadY, LevelLayers.RoadY, (2.5f, 7f));

        var clouds = Pool(b, "Clouds", 4, (obj, i) =>
        {
            obj.With<SpriteRenderer>(r => { r.sprite = b.Art(i % 2 == 0 ? "cloud-1" : "cloud-2"); r.sortingLayer = LevelLayers.Clouds; r.sortingOrder = i; });
            obj.With<TrafficDestroyer>(t =>
            {
                t.randomSpeedFrom = 0.6f;
                t.randomSpeedBefore = 1.4f;
                t.coordinateTargetNdestroy = -33f;
            });
        });
        // Two clouds already in the sky when the level opens; they drift off and rejoin the pool.
        clouds[0].At(-8f, 9.5f).Active(true);
        clouds[1].At(12f, 6.5f).Active(true);
        Spawner(b, "Clouds Spawner", "Clouds add", clouds, 33f, 5f, 12.5f, (6f, 12f));
    }

    private static SceneObject[] Pool(SceneBuilder b, string name, int size, Action<SceneObject, int> make)
    {
        var holder = b.Object(name);
        var members = new SceneObject[size];
        for (int i = 0; i < size; i++)
        {
            var obj = b.Object(name.TrimEnd('s') + " " + (i + 1), holder).At(40f, 0f);
            make(obj, i);
            members[i] = obj.Inactive();
        }
        return members;
    }

    private static void Spawner(SceneBuilder b, string name, string label, SceneObject[] pool, float x, float yFrom, float yTo,
        (float from, float to) wait)
    {
        var spawner = b.Object(name);
        var spawnX = b.Object("Spawn X", spawner).At(x, yFrom);
        var top = b.Object("Spawn Top", spawner).At(x, yTo);
        var bottom = b.Object("Spawn Bottom", spawner).At(x, yFrom);
        spawner.With<CreatorObj>(c =>
        {
            c.nameScrypt = label;
            c.emptyCreateX = spawnX;
            c.emptyTopY = top;
            c.emptyBottomY = bottom;
            c.drivenObgects = pool;
            c.randomTimerStart = wait.from;
            c.randomTimerFinish = wait.to;
        });
    }
}
