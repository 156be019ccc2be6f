using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Draws sprites: a sprite renderer at its object's world placement, or a sprite over any
/// placed rectangle. A sprite whose texture is not up yet is skipped.</summary>
public static class SpritePainter
{
    /// <summary>The texture and region of a sprite, when the atlas has them.</summary>
    public static bool TryGetTexture(Sprite sprite, out Texture2D texture, out Xna.Rectangle source)
    {
        if (sprite.HostData is SpriteTexture { Texture: { } t } region)
        {
            texture = t;
            source = region.Source;
            return true;
        }
        texture = null!;
        source = default;
        return false;
    }

    /// <summary>The sprite's world size at scale 1, its pivot on the object's position; a flip mirrors
    /// the picture about the pivot.</summary>
    public static void Draw(SpriteBatch batch, SpriteRenderer renderer, in WorldToPicture map)
    {
        var sprite = renderer.sprite;
        if (sprite is null || !TryGetTexture(sprite, out var texture, out var source)) return;
        QuadPainter.Draw(batch, texture, source, QuadPainter.Premultiplied(renderer.colour), QuadOf(renderer, sprite, map));
    }

    /// <summary>Where the renderer's sprite lands in the picture.</summary>
    public static PlacedQuad QuadOf(SpriteRenderer renderer, Sprite sprite, in WorldToPicture map)
    {
        float left = -sprite.pivot.x * sprite.width, right = left + sprite.width;
        float bottom = -sprite.pivot.y * sprite.height, top = bottom + sprite.height;
        if (renderer.flipX) (left, right) = (-left, -right);
        if (renderer.flipY) (bottom, top) = (-bottom, -top);
        return PlacedQuad.Of(new WorldPlacement(renderer.transform), left, bottom, right, top, map);
    }
}
