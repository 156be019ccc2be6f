namespace WinterSleigh.Desktop;

/// <summary>How one autoplayed run went: the shown score at its end, the stars the level stored,
/// the game seconds until it was lost (or until its time was up) and what ended it.</summary>
public sealed record RunOutcome(int Level, int Seed, int Score, int Stars, double Seconds, RunEnding EndedBy);
