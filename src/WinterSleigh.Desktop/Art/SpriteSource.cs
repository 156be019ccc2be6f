using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>A sprite together with the SVG file it is drawn from and a hash of the file's bytes as
/// they were when the sprite was read (<see cref="Hash64"/>: it tells builds of different art
/// apart; it is no seal against forgery).</summary>
public sealed record SpriteSource(Sprite Sprite, string File, SvgArtHeader Header, ulong ContentHash);
