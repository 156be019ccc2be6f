namespace WinterSleigh.Desktop;

/// <summary>
/// How well the built-in player plays: how soon it notices a new hazard, how far it misjudges
/// speeds, how often it rethinks its course, how long aiming a tap takes its eyes off the sky, and
/// how often it hesitates before serving a child. Every skill still acts only through input and
/// reads only the picture; the three stand for a first-timer, a decent player and a good one.
/// </summary>
public sealed record AutoplaySkill(
    string Name,
    float ReactionSeconds,
    float SpeedError,
    int FramesPerDecision,
    double LookAwaySeconds,
    float LateTapChance,
    double LateTapSeconds)
{
    public static readonly AutoplaySkill Novice = new("novice", ReactionSeconds: 0.8f, SpeedError: 0.40f, FramesPerDecision: 12,
        LookAwaySeconds: 0.5, LateTapChance: 0.35f, LateTapSeconds: 1.2);

    /// <summary>The player the star thresholds were first tuned with.</summary>
    public static readonly AutoplaySkill Decent = new("decent", ReactionSeconds: 0.45f, SpeedError: 0.25f, FramesPerDecision: 6,
        LookAwaySeconds: 0.35, LateTapChance: 0f, LateTapSeconds: 0);

    public static readonly AutoplaySkill Expert = new("expert", ReactionSeconds: 0.25f, SpeedError: 0.10f, FramesPerDecision: 6,
        LookAwaySeconds: 0.25, LateTapChance: 0f, LateTapSeconds: 0);

    public static IReadOnlyList<AutoplaySkill> All { get; } = [Novice, Decent, Expert];

    /// <summary>The skill of that name, or null.</summary>
    public static AutoplaySkill? Named(string name) => All.FirstOrDefault(s => s.Name == name);
}
