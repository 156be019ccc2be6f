namespace WinterSleigh.Desktop;

/// <summary>The advert on screen, as the renderer draws it. One object per provider, updated in
/// place, so reading it every frame costs nothing.</summary>
public sealed class ActiveAdvertCard
{
    internal ActiveAdvertCard()
    {
    }

    public string Placement { get; internal set; } = "";
    public AdvertCard Card { get; internal set; } = AdvertCard.HouseAdvert;
    public string Title => Card.Title;
    public string Text => Card.Text;

    /// <summary>Real seconds since the card opened.</summary>
    public double ElapsedSeconds { get; internal set; }

    public double RemainingSeconds => Math.Max(0.0, LocalAdvertisingProvider.ShowSeconds - ElapsedSeconds);

    public bool CanSkip => ElapsedSeconds >= LocalAdvertisingProvider.SkippableAfterSeconds;

    /// <summary>Whole seconds until the card can be skipped (0 once it can), for a "skip in N" label.</summary>
    public int SecondsUntilSkippable => (int)Math.Ceiling(Math.Max(0.0, LocalAdvertisingProvider.SkippableAfterSeconds - ElapsedSeconds));
}
