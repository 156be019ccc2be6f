using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Draws a texture region onto a <see cref="PlacedQuad"/> with one sprite-batch call, and
/// turns game colours into the batch's premultiplied ones.</summary>
public static class QuadPainter
{
    /// <summary>Draws <paramref name="source"/> of <paramref name="texture"/> so that its corners land
    /// on the quad's. A mirrored quad (its corners turning the other way round) is drawn from its
    /// bottom left with the texture flipped upside down, which is the same picture with the sprite
    /// batch's positive sizes. A quad with no area draws nothing.</summary>
    public static void Draw(SpriteBatch batch, Texture2D texture, Xna.Rectangle source, Xna.Color colour, in PlacedQuad quad)
    {
        // A clear tint adds nothing to the premultiplied blend.
        if (colour.PackedValue == 0 || !TryPlan(quad, source, out var plan)) return;
        batch.Draw(texture, plan.Position, source, colour, plan.Rotation, Xna.Vector2.Zero, plan.Scale, plan.Effects, 0f);
    }

    /// <summary>Draws the part <paramref name="drawn"/> of <paramref name="source"/> where it lies when the
    /// whole region is shown over the local rectangle from (<paramref name="left"/>, <paramref name="bottom"/>)
    /// to (<paramref name="right"/>, <paramref name="top"/>) at <paramref name="placement"/> (see
    /// <see cref="SpriteRegion"/>), unless it lies wholly outside the picture.</summary>
    public static void Draw(SpriteBatch batch, Texture2D texture, Xna.Rectangle source, Xna.Rectangle drawn, Xna.Color colour,
        in WorldPlacement placement, float left, float bottom, float right, float top, in WorldToPicture map)
    {
        if (TryPlace(source, drawn, colour, placement, left, bottom, right, top, map, out var quad))
            Draw(batch, texture, drawn, colour, quad);
    }

    /// <summary>Where the part <paramref name="drawn"/> lands (see <see cref="Draw(SpriteBatch, Texture2D, Xna.Rectangle, Xna.Rectangle, Xna.Color, in WorldPlacement, float, float, float, float, in WorldToPicture)"/>);
    /// false when drawing it would colour nothing: a clear tint, an empty part, a place wholly outside the picture.</summary>
    public static bool TryPlace(Xna.Rectangle source, Xna.Rectangle drawn, Xna.Color colour, in WorldPlacement placement,
        float left, float bottom, float right, float top, in WorldToPicture map, out PlacedQuad quad)
    {
        quad = default;
        if (colour.PackedValue == 0 || drawn.Width <= 0 || drawn.Height <= 0) return false;
        SpriteRegion.Cut(source, drawn, ref left, ref bottom, ref right, ref top);
        quad = PlacedQuad.Of(placement, left, bottom, right, top, map);
        return quad.Meets(map.PictureWidth, map.PictureHeight);
    }

    /// <summary>The sprite-batch arguments that put <paramref name="source"/> on the quad; false for a
    /// quad or region with no area.</summary>
    public static bool TryPlan(in PlacedQuad quad, Xna.Rectangle source, out QuadPlan plan)
    {
        var across = quad.TopRight - quad.TopLeft;
        var down = quad.BottomLeft - quad.TopLeft;
        float width = across.Length();
        float height = down.Length();
        if (!(width > 0f) || !(height > 0f) || source.Width <= 0 || source.Height <= 0)
        {
            plan = default;
            return false;
        }
        bool mirrored = across.X * down.Y - across.Y * down.X < 0f;
        plan = new QuadPlan(
            mirrored ? quad.BottomLeft : quad.TopLeft,
            MathF.Atan2(across.Y, across.X),
            new Xna.Vector2(width / source.Width, height / source.Height),
            mirrored ? SpriteEffects.FlipVertically : SpriteEffects.None);
        return true;
    }

    /// <summary>The batch blends premultiplied colours (as the art and the glyphs are stored); game
    /// colours may leave 0..1 (a lit star's glow), so they are clamped first.</summary>
    public static Xna.Color Premultiplied(Colour colour)
    {
        var c = colour.Clamped;
        return new Xna.Color(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
    }
}

/// <summary>How the sprite batch draws a texture region onto a placed quad: from this corner, turned
/// by this angle (radians, clockwise on screen), scaled, and maybe flipped.</summary>
public readonly record struct QuadPlan(Xna.Vector2 Position, float Rotation, Xna.Vector2 Scale, SpriteEffects Effects);
