namespace WinterSleigh.Game;

/// <summary>What makes one level different from another: its star thresholds (shown points), how
/// often and how fast children, birds, cars and bonuses come, and which hazards it has.</summary>
public sealed record LevelSettings
{
    public required int number { get; init; }
    public required int oneStar { get; init; }
    public required int twoStar { get; init; }
    public required int threeStar { get; init; }
    /// <summary>Seconds between two children (lower and upper bound of the draw).</summary>
    public required (float from, float to) childWait { get; init; }
    /// <summary>World units per second of a walking child.</summary>
    public required (float from, float to) childSpeed { get; init; }
    /// <summary>Where children come in: just outside the right edge of the view.</summary>
    public float childSpawnX { get; init; } = 27.8f;
    public required (float from, float to) birdWait { get; init; }
    public required (float from, float to) birdSpeed { get; init; }
    public required (float from, float to) bonusWait { get; init; }
    public int birds { get; init; } = 3;
    public bool endLevel { get; init; }
    /// <summary>Angry children among the pool of walking children; 0 for none.</summary>
    public int angryChildren { get; init; }
    /// <summary>World units per second of an angry child: they dawdle, so each throws two or three
    /// times on its way.</summary>
    public (float from, float to) angrySpeed { get; init; } = (3.6f, 4.6f);
    /// <summary>Seconds from an angry child's arrival to its first throw: late enough that it has
    /// walked into view, so every ball is seen coming.</summary>
    public (float from, float to) angryFirstThrow { get; init; } = (1.2f, 2.6f);
    /// <summary>World units a snowball flies each physics step once thrown: at 0.7 it crosses the
    /// sky in about a second, at 0.45 in half as long again, time for a slower eye to see it come.</summary>
    public float snowballSpeed { get; init; } = 0.7f;
    /// <summary>Seconds of quiet before each rocket salvo (the mark shows where it will rise);
    /// null for a level without rockets.</summary>
    public (float from, float to)? rocketWait { get; init; }
    /// <summary>Seconds between the rockets of one salvo.</summary>
    public float rocketGap { get; init; } = 1f;

    // A gift is worth 100 (120 on a child's later walks) and loses 10 a second from the moment its
    // child comes in. Level 1's children cross the view in under 7 s, so a gift thrown while its child
    // is in view still arrives worth more than nothing even from across the sky; later levels walk
    // faster and bring more children, which shortens the time to serve each one.
    public static readonly IReadOnlyList<LevelSettings> All = new[]
    {
        new LevelSettings { number = 1, oneStar = 3000, twoStar = 25000, threeStar = 52750,
            childWait = (2.5f, 4.5f), childSpeed = (7.8f, 8.6f), birdWait = (5f, 9f), birdSpeed = (4f, 6f), bonusWait = (3f, 8f), birds = 2 },
        new LevelSettings { number = 2, oneStar = 3000, twoStar = 28000, threeStar = 50200,
            childWait = (2.4f, 4.3f), childSpeed = (8f, 8.9f), birdWait = (4.5f, 8f), birdSpeed = (4.5f, 6.5f), bonusWait = (3f, 8f),
            angryChildren = 1, snowballSpeed = 0.45f },
        new LevelSettings { number = 3, oneStar = 3500, twoStar = 30000, threeStar = 52350,
            childWait = (2.3f, 4.1f), childSpeed = (8.3f, 9.2f), birdWait = (4f, 7.5f), birdSpeed = (5f, 7f), bonusWait = (3.5f, 8.5f),
            angryChildren = 1, snowballSpeed = 0.55f, angryFirstThrow = (0.9f, 2.2f) },
        new LevelSettings { number = 4, oneStar = 3000, twoStar = 33000, threeStar = 50500,
            childWait = (2.2f, 3.9f), childSpeed = (8.6f, 9.5f), birdWait = (3.8f, 7f), birdSpeed = (5.5f, 7.5f), bonusWait = (3.5f, 9f), birds = 4,
            angryChildren = 2, snowballSpeed = 0.62f, angryFirstThrow = (0.9f, 2.2f), rocketWait = (9f, 13f) },
        new LevelSettings { number = 5, oneStar = 2500, twoStar = 35000, threeStar = 51000,
            childWait = (2.1f, 3.7f), childSpeed = (8.9f, 9.8f), birdWait = (3.5f, 6.5f), birdSpeed = (6f, 8f), bonusWait = (4f, 9f), birds = 4,
            angryChildren = 2, snowballSpeed = 0.74f, angryFirstThrow = (0.8f, 2f), rocketWait = (8f, 12f) },
        new LevelSettings { number = 6, oneStar = 2500, twoStar = 37000, threeStar = 52800,
            childWait = (2f, 3.5f), childSpeed = (9.2f, 10.2f), birdWait = (3.2f, 6f), birdSpeed = (6.5f, 8.5f), bonusWait = (4f, 9.5f), birds = 5,
            angryChildren = 2, snowballSpeed = 0.77f, angryFirstThrow = (0.8f, 2f), rocketWait = (7f, 10.5f) },
        new LevelSettings { number = 7, oneStar = 2000, twoStar = 39000, threeStar = 50900,
            childWait = (1.9f, 3.3f), childSpeed = (9.6f, 10.6f), birdWait = (3f, 5.5f), birdSpeed = (7f, 9f), bonusWait = (4.5f, 10f), birds = 5,
            angryChildren = 3, snowballSpeed = 0.8f, angryFirstThrow = (0.7f, 1.8f), rocketWait = (6f, 9.5f) },
        new LevelSettings { number = 8, oneStar = 2000, twoStar = 25000, threeStar = 46000,
            childWait = (1.8f, 3.1f), childSpeed = (10f, 11f), birdWait = (2.8f, 5f), birdSpeed = (7.5f, 9.5f), bonusWait = (5f, 10f), birds = 6, endLevel = true,
            angryChildren = 3, snowballSpeed = 0.86f, angryFirstThrow = (0.7f, 1.8f), rocketWait = (5f, 8.5f), rocketGap = 0.9f },
    };
}
