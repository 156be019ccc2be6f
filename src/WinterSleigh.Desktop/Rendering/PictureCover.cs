using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Which pixels of the picture an opaque sprite paints with its own colour alone, so that what lies under
/// them need not be drawn: the camera's background under the sky (under a software renderer a
/// full-picture quad is a sizeable part of a frame). Only an upright, fully opaque sprite counts, and
/// only at pixels whose centres sample its own texels alone: linear filtering reaches half a texel
/// round each sample, and past the sprite's edge lies the atlas's clear border. Where the first sprite
/// hides the whole picture it is also drawn without blending.
/// </summary>
public static class PictureCover
{
    /// <summary>Texels of slack for the rounding of the sample positions.</summary>
    private const float Slack = 1e-3f;

    public static bool Hides(in DrawItem first, in WorldToPicture map, int width, int height) =>
        Solid(first, map, width, height, out var pixels) && pixels == new Xna.Rectangle(0, 0, width, height);

    /// <summary>The pixels the item paints opaque with its own texels alone; false (and an empty
    /// rectangle) when it is no upright, opaque sprite or paints no such pixel.</summary>
    public static bool Solid(in DrawItem item, in WorldToPicture map, int width, int height, out Xna.Rectangle pixels)
    {
        pixels = Xna.Rectangle.Empty;
        if (item.Kind != DrawKind.Sprite || item.Part is not SpriteRenderer renderer) return false;
        var sprite = renderer.sprite;
        if (sprite?.HostData is not SpriteTexture { HasArt: true, Opaque: true } texture) return false;
        if (!(renderer.colour.a >= 1f)) return false;
        return Solid(SpritePainter.QuadOf(renderer, sprite, map), texture.Source.Width, texture.Source.Height, width, height, out pixels);
    }

    /// <summary>A sprite drawn whole from opaque texels, without transparency in its tint.</summary>
    public static bool IsOpaqueSprite(in DrawItem item) =>
        item.Kind == DrawKind.Sprite && item.Part is SpriteRenderer { sprite.HostData: SpriteTexture { HasArt: true, Opaque: true } } renderer
        && renderer.colour.a >= 1f;

    /// <summary>True when the quad, showing a texture region of <paramref name="texelsWide"/> ×
    /// <paramref name="texelsHigh"/>, is upright (mirrored or not) and every pixel centre of a picture
    /// of <paramref name="width"/> × <paramref name="height"/> samples it at least half a texel inside
    /// its edges.</summary>
    public static bool Hides(in PlacedQuad quad, int texelsWide, int texelsHigh, int width, int height) =>
        Solid(quad, texelsWide, texelsHigh, width, height, out var pixels) && pixels == new Xna.Rectangle(0, 0, width, height);

    /// <summary>The pixels of a picture of <paramref name="width"/> × <paramref name="height"/> whose
    /// centres sample the upright quad (mirrored or not) at least half a texel inside its edges.</summary>
    public static bool Solid(in PlacedQuad quad, int texelsWide, int texelsHigh, int width, int height, out Xna.Rectangle pixels)
    {
        pixels = Xna.Rectangle.Empty;
        if (quad.TopLeft.Y != quad.TopRight.Y || quad.TopLeft.X != quad.BottomLeft.X) return false;
        var (origin, size) = quad.Bounds();
        if (!Inside(origin.X, size.X, texelsWide, width, out int left, out int right)) return false;
        if (!Inside(origin.Y, size.Y, texelsHigh, height, out int top, out int bottom)) return false;
        pixels = new Xna.Rectangle(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>Along one axis: the pixels from <paramref name="first"/> up to (not including)
    /// <paramref name="end"/> whose centres (pixel + 0.5) fall at least half a texel inside the quad's span.</summary>
    private static bool Inside(float start, float span, int texels, int extent, out int first, out int end)
    {
        first = end = 0;
        if (texels <= 0 || !(span > 0f) || extent <= 0) return false;
        float pixelsPerTexel = span / texels;
        float from = start + (0.5f - Slack) * pixelsPerTexel;
        float to = start + (texels - 0.5f + Slack) * pixelsPerTexel;
        if (!float.IsFinite(from) || !float.IsFinite(to)) return false;
        first = (int)Math.Clamp(MathF.Ceiling(from - 0.5f), 0f, extent);
        end = (int)Math.Clamp(MathF.Floor(to - 0.5f) + 1f, 0f, extent);
        return end > first;
    }
}
