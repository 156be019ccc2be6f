namespace WinterSleigh.Desktop;

/// <summary>Where one sprite's pixels sit: on which page and in which rectangle.</summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);

/// <summary>A page's size in pixels.</summary>
public readonly record struct AtlasPageSize(int Width, int Height);

/// <summary>The result of packing: the pages and one slot per sprite, in the order of the sizes
/// that were packed.</summary>
public sealed record AtlasLayout(IReadOnlyList<AtlasPageSize> Pages, IReadOnlyList<AtlasSlot> Slots);
