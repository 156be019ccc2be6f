using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// How much of the picture's bottom is sure to be painted over by opaque bands drawn later: upright
/// sprites, tinted without transparency, whose fully opaque rows (<see cref="SpriteTexture.OpaqueRows"/>)
/// lie across the whole picture, such as the hills, the ground and the road, which stack up from the
/// bottom edge. Under them the sky that covers the picture would be drawn only to be overwritten, so
/// it is drawn down to here (see <see cref="SpritePainter.DrawAbove"/>). A band counts only where every
/// pixel centre samples its own opaque texels alone: linear filtering reaches half a texel round each
/// sample.
/// </summary>
public static class OpaqueFloor
{
    /// <summary>Texels of slack for the rounding of the sample positions.</summary>
    private const float Slack = 1e-3f;

    /// <summary>The first pixel row from which down every row is painted opaque by the sprites of
    /// <paramref name="items"/> from <paramref name="from"/> on; the picture's height when none is.
    /// Sprites of the layers that <paramref name="clippedBy"/> draws inside the play box only do not
    /// reach across a picture wider than it, and do not count.</summary>
    public static int TopRow(IReadOnlyList<DrawItem> items, int from, in WorldToPicture map, Camera? clippedBy = null)
    {
        const int MostBands = 64;
        Span<(int First, int Last)> bands = stackalloc (int, int)[MostBands];
        Span<(int First, int Last, int Left, int Right)> pieces = stackalloc (int, int, int, int)[MostBands];
        int count = 0, partial = 0;
        int width = map.PictureWidth;
        for (int i = from; i < items.Count && count < MostBands; i++)
        {
            if (clippedBy?.DrawsInPlayBoxOnly(items[i].Layer) == true) continue;
            if (!Piece(items[i], map, out int first, out int last, out int left, out int right)) continue;
            if (left <= 0 && right >= width) bands[count++] = (first, last);
            else if (partial < MostBands) pieces[partial++] = (first, last, left, right);
        }
        count += Joined(pieces[..partial], width, bands[count..]);
        return TopRow(bands[..count], map.PictureHeight);
    }

    /// <summary>Bands laid end to end: pieces on the same rows (a picture and its copies past the play
    /// box) that together reach across the picture, written once each into <paramref name="bands"/>.</summary>
    public static int Joined(ReadOnlySpan<(int First, int Last, int Left, int Right)> pieces, int width,
        Span<(int First, int Last)> bands)
    {
        int written = 0;
        for (int i = 0; i < pieces.Length && written < bands.Length; i++)
        {
            var (first, last, _, _) = pieces[i];
            bool seen = false;
            for (int k = 0; k < i && !seen; k++) seen = pieces[k].First == first && pieces[k].Last == last;
            if (seen) continue;
            // Walk right from the picture's left edge over the pieces of these rows.
            int reached = 0;
            for (bool grew = true; grew && reached < width;)
            {
                grew = false;
                foreach (var p in pieces)
                {
                    if (p.First != first || p.Last != last || p.Left > reached || p.Right <= reached) continue;
                    reached = p.Right;
                    grew = true;
                }
            }
            if (reached >= width) bands[written++] = (first, last);
        }
        return written;
    }

    /// <summary>The first row of a picture <paramref name="height"/> rows high from which down every
    /// row lies in one of <paramref name="bands"/> (first and last row each); the height when the
    /// bottom row lies in none. The bands may come in any order.</summary>
    public static int TopRow(ReadOnlySpan<(int First, int Last)> bands, int height)
    {
        int top = height;
        for (bool grew = true; grew && top > 0;)
        {
            grew = false;
            foreach (var (first, last) in bands)
            {
                if (first >= top || last < top - 1) continue;
                top = Math.Max(0, first);
                grew = true;
            }
        }
        return top;
    }

    /// <summary>The pixel rows <paramref name="first"/> to <paramref name="last"/> that the item is sure
    /// to paint opaque across the whole picture.</summary>
    public static bool Band(in DrawItem item, in WorldToPicture map, out int first, out int last) =>
        Piece(item, map, out first, out last, out int left, out int right) && left <= 0 && right >= map.PictureWidth;

    /// <summary>The pixel rows <paramref name="first"/> to <paramref name="last"/> that the item is sure
    /// to paint opaque, from column <paramref name="left"/> up to (not including) <paramref name="right"/>.</summary>
    public static bool Piece(in DrawItem item, in WorldToPicture map, out int first, out int last, out int left, out int right)
    {
        first = last = left = right = 0;
        if (item.Kind != DrawKind.Sprite || item.Part is not SpriteRenderer renderer || !(renderer.colour.a >= 1f)) return false;
        if (renderer.sprite is not { HostData: SpriteTexture { HasArt: true } texture } sprite) return false;
        var rows = texture.OpaqueRows;
        var source = texture.Source;
        if (rows.Height <= 0 || source.Width <= 0 || source.Height <= 0) return false;
        var quad = SpritePainter.QuadOf(renderer, sprite, map);
        if (quad.TopLeft.Y != quad.TopRight.Y || quad.TopLeft.X != quad.BottomLeft.X) return false;
        return Piece(quad, source, rows, map.PictureWidth, out first, out last, out left, out right);
    }

    /// <summary>For an upright quad showing <paramref name="source"/>: the pixel rows whose centres sample
    /// only the opaque <paramref name="rows"/> across a picture <paramref name="width"/> wide (every
    /// centre at least half a texel inside them, as <see cref="PictureCover"/> asks of the sky); false
    /// when the band does not reach across the picture.</summary>
    public static bool Band(in PlacedQuad quad, Microsoft.Xna.Framework.Rectangle source, Microsoft.Xna.Framework.Rectangle rows,
        int width, out int first, out int last) =>
        Piece(quad, source, rows, width, out first, out last, out int left, out int right) && left <= 0 && right >= width;

    /// <summary>As <see cref="Band(in PlacedQuad, Microsoft.Xna.Framework.Rectangle, Microsoft.Xna.Framework.Rectangle, int, out int, out int)"/>,
    /// for a quad that may cover only the columns <paramref name="left"/> up to <paramref name="right"/>.</summary>
    public static bool Piece(in PlacedQuad quad, Microsoft.Xna.Framework.Rectangle source, Microsoft.Xna.Framework.Rectangle rows,
        int width, out int first, out int last, out int left, out int right)
    {
        first = last = left = right = 0;
        float across = quad.TopRight.X - quad.TopLeft.X, down = quad.BottomLeft.Y - quad.TopLeft.Y;
        float x1 = quad.TopLeft.X + across * (0.5f - Slack) / source.Width;
        float x2 = quad.TopLeft.X + across * (source.Width - 0.5f + Slack) / source.Width;
        if (!float.IsFinite(x1) || !float.IsFinite(x2)) return false;
        // Columns whose centres (column + 0.5) lie inside the opaque span.
        left = (int)Math.Clamp(MathF.Ceiling(MathF.Min(x1, x2) - 0.5f), 0f, width);
        right = (int)Math.Clamp(MathF.Floor(MathF.Max(x1, x2) - 0.5f) + 1f, 0f, width);
        if (right <= left) return false;
        float y1 = quad.TopLeft.Y + down * (rows.Top + 0.5f - Slack - source.Top) / source.Height;
        float y2 = quad.TopLeft.Y + down * (rows.Bottom - 0.5f + Slack - source.Top) / source.Height;
        if (!float.IsFinite(y1) || !float.IsFinite(y2)) return false;
        // Rows whose centres (row + 0.5) lie inside the band.
        first = (int)MathF.Ceiling(MathF.Min(y1, y2) - 0.5f);
        last = (int)MathF.Floor(MathF.Max(y1, y2) - 0.5f);
        return last >= first;
    }
}
