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
    public required (float from, float to) birdWait { get; init; }
    public required (float from, float to) birdSpeed { get; init; }
    public required (float from, float to) bonusWait { get; init; }
    public int birds { get; init; } = 3;
    public bool endLevel { get; init; }

    public static readonly IReadOnlyList<LevelSettings> All = new[]
    {
        new LevelSettings { number = 1, oneStar = 3000, twoStar = 9000, threeStar = 16000,
            childWait = (2.5f, 4.5f), childSpeed = (2.2f, 3.0f), birdWait = (5f, 9f), birdSpeed = (4f, 6f), bonusWait = (3f, 8f), birds = 2 },
        new LevelSettings { number = 2, oneStar = 4000, twoStar = 11000, threeStar = 19000,
            childWait = (2.3f, 4.2f), childSpeed = (2.4f, 3.2f), birdWait = (4.5f, 8f), birdSpeed = (4.5f, 6.5f), bonusWait = (3f, 8f) },
        new LevelSettings { number = 3, oneStar = 5000, twoStar = 13000, threeStar = 22000,
            childWait = (2.1f, 4f), childSpeed = (2.6f, 3.4f), birdWait = (4f, 7.5f), birdSpeed = (5f, 7f), bonusWait = (3.5f, 8.5f) },
        new LevelSettings { number = 4, oneStar = 6000, twoStar = 15000, threeStar = 25000,
            childWait = (2f, 3.8f), childSpeed = (2.8f, 3.6f), birdWait = (3.5f, 7f), birdSpeed = (5.5f, 7.5f), bonusWait = (3.5f, 9f), birds = 4 },
        new LevelSettings { number = 5, oneStar = 7000, twoStar = 17000, threeStar = 28000,
            childWait = (1.9f, 3.6f), childSpeed = (3f, 3.8f), birdWait = (3f, 6.5f), birdSpeed = (6f, 8f), bonusWait = (4f, 9f), birds = 4 },
        new LevelSettings { number = 6, oneStar = 8000, twoStar = 19000, threeStar = 31000,
            childWait = (1.8f, 3.4f), childSpeed = (3.2f, 4f), birdWait = (2.8f, 6f), birdSpeed = (6.5f, 8.5f), bonusWait = (4f, 9.5f), birds = 5 },
        new LevelSettings { number = 7, oneStar = 9000, twoStar = 21000, threeStar = 34000,
            childWait = (1.7f, 3.2f), childSpeed = (3.4f, 4.2f), birdWait = (2.5f, 5.5f), birdSpeed = (7f, 9f), bonusWait = (4.5f, 10f), birds = 5 },
        new LevelSettings { number = 8, oneStar = 10000, twoStar = 23000, threeStar = 37000,
            childWait = (1.6f, 3f), childSpeed = (3.6f, 4.4f), birdWait = (2.2f, 5f), birdSpeed = (7.5f, 9.5f), bonusWait = (5f, 10f), birds = 6, endLevel = true },
    };
}
