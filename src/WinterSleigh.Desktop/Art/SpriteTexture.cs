using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// A sprite's drawing data (<c>Sprite.HostData</c> when there is a window): the texture and the
/// rectangle of it that holds the sprite's pixels. The same object stays on the sprite while the
/// atlas is drawn again at a new scale. Until the first upload <see cref="Page"/> is null and
/// the sprite is not drawn; a file that could not be drawn has a clear area. Draw it into a rectangle of
/// the sprite's world size: the pixel size follows the scale, the world size does not.
/// </summary>
public sealed class SpriteTexture
{
    /// <summary>The page that holds the sprite; null until the first upload.</summary>
    public AtlasTexturePage? Page { get; internal set; }

    /// <summary>True once the sprite has art: its page is up or waits packed to go up when first drawn.
    /// Ask this rather than <see cref="Texture"/> where nothing is drawn.</summary>
    public bool HasArt => Page is not null;

    /// <summary>The page's texture, put up now if it was waiting; read it only to draw.</summary>
    public Texture2D? Texture => Page?.Texture;

    public Xna.Rectangle Source { get; internal set; }

    /// <summary>True when every pixel of <see cref="Source"/> is fully opaque: the sprite hides what
    /// lies under it.</summary>
    public bool Opaque { get; internal set; }

    /// <summary>The part of <see cref="Source"/> worth drawing: its pixels that hold colour and the
    /// texel round them that linear filtering still reaches from outside (see <see cref="SpriteRegion"/>).
    /// Empty for a sprite with no colour at all.</summary>
    public Xna.Rectangle Drawn { get; internal set; }

    /// <summary>The longest run of rows of <see cref="Source"/> that are fully opaque across its whole
    /// width; empty when there is none.</summary>
    public Xna.Rectangle OpaqueRows { get; internal set; }
}
