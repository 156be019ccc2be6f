namespace WinterSleigh.Game;

/// <summary>What broke the pallet, as the lose board tells it.</summary>
public enum PalletBreak
{
    /// <summary>The last drop was spent; nothing deadly was touched.</summary>
    LastDrop,
    Spikes,
    Saw,
    Beetle,
    /// <summary>A deadly object that says of itself what it is not.</summary>
    Other,
}
