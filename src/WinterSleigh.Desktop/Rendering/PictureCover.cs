using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Whether the first thing drawn hides the whole picture, so the camera's background under it need
/// not be drawn (under a software renderer a full-picture quad is a sizeable part of a frame). Only
/// an upright, fully opaque sprite counts, and only when even the picture's edge pixels take their
/// colour from the sprite's own texels alone: linear filtering reaches half a texel round each sample,
/// and past the sprite's edge lies the atlas's clear border.
/// </summary>
public static class PictureCover
{
    /// <summary>Texels of slack for the rounding of the sample positions.</summary>
    private const float Slack = 1e-3f;

    public static bool Hides(in DrawItem first, in WorldToPicture map, int width, int height)
    {
        if (first.Kind != DrawKind.Sprite || first.Part is not SpriteRenderer renderer) return false;
        var sprite = renderer.sprite;
        if (sprite?.HostData is not SpriteTexture { HasArt: true, Opaque: true } texture) return false;
        if (renderer.colour.a < 1f) return false;
        return Hides(SpritePainter.QuadOf(renderer, sprite, map), texture.Source.Width, texture.Source.Height, width, height);
    }

    /// <summary>True when the quad, showing a texture region of <paramref name="texelsWide"/> ×
    /// <paramref name="texelsHigh"/>, is upright (mirrored or not) and every pixel centre of a picture
    /// of <paramref name="width"/> × <paramref name="height"/> samples it at least half a texel inside
    /// its edges.</summary>
    public static bool Hides(in PlacedQuad quad, int texelsWide, int texelsHigh, int width, int height)
    {
        if (quad.TopLeft.Y != quad.TopRight.Y || quad.TopLeft.X != quad.BottomLeft.X) return false;
        var (origin, size) = quad.Bounds();
        return Inside(origin.X, size.X, texelsWide, width) && Inside(origin.Y, size.Y, texelsHigh, height);
    }

    /// <summary>Along one axis: the first and last pixel centres (0.5 and extent − 0.5) fall at least
    /// half a texel inside the quad's span.</summary>
    private static bool Inside(float start, float span, int texels, int extent)
    {
        if (texels <= 0 || !(span > 0f)) return false;
        float texelsPerPixel = texels / span;
        float first = (0.5f - start) * texelsPerPixel;
        float last = (start + span - (extent - 0.5f)) * texelsPerPixel;
        return first >= 0.5f - Slack && last >= 0.5f - Slack;
    }
}
