using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// The smaller quad that draws the same pixels as a sprite's whole one: under a software renderer
/// every pixel a quad covers costs a texture read and a blend, also where the sprite is clear (the
/// margins round a house, a board, a cloud or a ray). A pixel whose centre samples only clear texels
/// adds nothing to the premultiplied blend; linear filtering reads the two texels round a sample
/// point on each axis, so every pixel that can take colour lies within one texel of the coloured
/// ones. The quad is cut to that part of the region, its corners where the whole quad has them.
/// </summary>
public static class SpriteRegion
{
    /// <summary>What of <paramref name="source"/> a pixel can take colour from: the coloured part
    /// <paramref name="ink"/> and one texel round it, within the region. Empty when nothing is coloured.</summary>
    public static Xna.Rectangle Reached(Xna.Rectangle ink, Xna.Rectangle source)
    {
        if (ink.Width <= 0 || ink.Height <= 0) return Xna.Rectangle.Empty;
        ink.Inflate(1, 1);
        return Xna.Rectangle.Intersect(ink, source);
    }

    /// <summary>Cuts the local rectangle that shows the whole <paramref name="source"/> (left to right,
    /// bottom to top in the object's units, swapped where mirrored) down to the part that shows
    /// <paramref name="drawn"/>, a rectangle within it. A part equal to the region leaves the rectangle
    /// exactly as it was.</summary>
    public static void Cut(Xna.Rectangle source, Xna.Rectangle drawn, ref float left, ref float bottom, ref float right, ref float top)
    {
        if (drawn == source || source.Width <= 0 || source.Height <= 0) return;
        float across = (right - left) / source.Width, down = (bottom - top) / source.Height;
        float l = left, t = top;
        if (drawn.Left != source.Left) left = l + (drawn.Left - source.Left) * across;
        if (drawn.Right != source.Right) right = l + (drawn.Right - source.Left) * across;
        if (drawn.Top != source.Top) top = t + (drawn.Top - source.Top) * down;
        if (drawn.Bottom != source.Bottom) bottom = t + (drawn.Bottom - source.Top) * down;
    }
}
