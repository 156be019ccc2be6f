using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Draws sprites: a sprite renderer at its object's world placement, or a sprite over any
/// placed rectangle. A sprite whose texture is not up yet is skipped.</summary>
public static class SpritePainter
{
    /// <summary>The sprite's world size at scale 1, its pivot on the object's position; a flip mirrors
    /// the picture about the pivot. Only the part of the sprite that can colour a pixel is drawn
    /// (<see cref="SpriteTexture.Drawn"/>).</summary>
    /// <param name="fade">A share of the sprite's opacity, for a band where play fades out at the play box's edge.</param>
    public static void Draw(SpriteBatch batch, SpriteRenderer renderer, in WorldToPicture map, float fade = 1f)
    {
        var sprite = renderer.sprite;
        if (sprite?.HostData is not SpriteTexture { HasArt: true } region) return;
        var (left, bottom, right, top) = LocalRectangle(renderer, sprite);
        var colour = QuadPainter.Premultiplied(renderer.colour);
        Draw(batch, region, region.Drawn, fade < 1f ? colour * fade : colour, new WorldPlacement(renderer.transform),
            left, bottom, right, top, map);
    }

    /// <summary>The texture is asked for only once the quad is known to colour a pixel: a page whose
    /// sprites lie beyond the picture stays packed (<see cref="AtlasTexturePage"/>).</summary>
    private static void Draw(SpriteBatch batch, SpriteTexture region, Xna.Rectangle drawn, Xna.Color colour, in WorldPlacement placement,
        float left, float bottom, float right, float top, in WorldToPicture map)
    {
        if (QuadPainter.TryPlace(region.Source, drawn, colour, placement, left, bottom, right, top, map, out var quad)
            && region.Texture is { } texture)
            QuadPainter.Draw(batch, texture, drawn, colour, quad);
    }

    /// <summary>Draws the renderer's sprite only as far down as pixel row <paramref name="hiddenFromRow"/>,
    /// below which everything is painted over later (<see cref="OpaqueFloor"/>): the rows of the sprite
    /// that the pixels above still sample, and one more. Only an upright sprite is cut so.</summary>
    public static void DrawAbove(SpriteBatch batch, SpriteRenderer renderer, in WorldToPicture map, int hiddenFromRow)
    {
        var sprite = renderer.sprite;
        if (sprite?.HostData is not SpriteTexture { HasArt: true } region) return;
        var source = region.Source;
        var drawn = region.Drawn;
        var whole = QuadOf(renderer, sprite, map);
        float down = whole.BottomLeft.Y - whole.TopLeft.Y;
        if (hiddenFromRow < map.PictureHeight && down > 0f && whole.TopLeft.X == whole.BottomLeft.X && source.Height > 0)
        {
            if (hiddenFromRow <= 0) return;
            float texel = source.Top + (hiddenFromRow - whole.TopLeft.Y) / down * source.Height;
            int bottom = Math.Clamp((int)MathF.Ceiling(texel) + 1, source.Top, source.Bottom);
            drawn = Xna.Rectangle.Intersect(drawn, new Xna.Rectangle(source.X, source.Y, source.Width, bottom - source.Top));
        }
        var (left, bottomY, right, top) = LocalRectangle(renderer, sprite);
        Draw(batch, region, drawn, QuadPainter.Premultiplied(renderer.colour), new WorldPlacement(renderer.transform),
            left, bottomY, right, top, map);
    }

    /// <summary>Where the renderer's whole sprite lands in the picture.</summary>
    public static PlacedQuad QuadOf(SpriteRenderer renderer, Sprite sprite, in WorldToPicture map)
    {
        var (left, bottom, right, top) = LocalRectangle(renderer, sprite);
        return PlacedQuad.Of(new WorldPlacement(renderer.transform), left, bottom, right, top, map);
    }

    /// <summary>The sprite's rectangle in its object's units, swapped where flipped.</summary>
    private static (float Left, float Bottom, float Right, float Top) LocalRectangle(SpriteRenderer renderer, Sprite sprite)
    {
        float left = -sprite.pivot.x * sprite.width, right = left + sprite.width;
        float bottom = -sprite.pivot.y * sprite.height, top = bottom + sprite.height;
        if (renderer.flipX) (left, right) = (-left, -right);
        if (renderer.flipY) (bottom, top) = (-bottom, -top);
        return (left, bottom, right, top);
    }
}
