using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>A sprite together with the SVG file it is drawn from.</summary>
public sealed record SpriteSource(Sprite Sprite, string File, SvgArtHeader Header);
