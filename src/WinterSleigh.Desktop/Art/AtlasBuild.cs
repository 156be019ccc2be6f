namespace WinterSleigh.Desktop;

/// <summary>The pixels of every sprite at one scale, ready to become textures. Slots follow the
/// order of <see cref="SpriteSet.Sources"/>; a sprite that could not be drawn has a clear slot and
/// a note. Notes are log lines for the game thread: builds run in the background, and logs are
/// only written from the game thread.</summary>
public sealed record AtlasBuild(
    float PixelsPerWorldUnit,
    AtlasLayout Layout,
    IReadOnlyList<AtlasPage> Pages,
    IReadOnlyList<string> Notes,
    bool FromCache)
{
    /// <summary>A cached build only opened, whose pixels are read as they are uploaded; then
    /// <see cref="Pages"/> is empty.</summary>
    internal StoredAtlas? Stored { get; init; }

    /// <summary>What the pixels say of each sprite, when it was learnt off the game thread (a kept
    /// build's on the read that checked it, a drawn one's as it was drawn).</summary>
    internal SlotSight? Sight { get; init; }

    /// <summary>True when this build was drawn and written to the cache: every sprite was drawn
    /// (some perhaps without references they may not follow, as the notes say).</summary>
    public bool Saved { get; init; }
}
