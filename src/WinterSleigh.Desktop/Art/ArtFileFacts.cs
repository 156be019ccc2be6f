namespace WinterSleigh.Desktop;

/// <summary>What reading an SVG file told: its header and a hash of its bytes (<see cref="Hash64"/>),
/// with the length and time of last change the file had then, by which a later start tells whether
/// it is still the same.</summary>
public sealed record ArtFileFacts(long Length, long WriteTicks, ulong ContentHash, SvgArtHeader Header);
