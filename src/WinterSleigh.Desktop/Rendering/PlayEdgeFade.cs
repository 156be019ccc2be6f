using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// How play fades out at the play box's edge where the window shows past it: instead of a straight cut
/// through a child or a car walking in, the play layers' last few pixels inside the edge are drawn in
/// bands of falling opacity. The bands are scissor rectangles (in the picture's pixels), drawn one after
/// another with the same items; an edge that lies on the picture's own edge does not fade. The band's
/// width grows with the picture, so the fade looks the same at every size.
/// </summary>
public static class PlayEdgeFade
{
    /// <summary>Bands of opacity from the edge inwards.</summary>
    public const int Steps = 4;

    /// <summary>The most pieces <see cref="Pieces"/> writes: the inside and four sides a step.</summary>
    public const int MostPieces = 1 + 4 * Steps;

    /// <summary>Picture rows of the play box a pixel of one step's band spans.</summary>
    private const int RowsPerStepPixel = 360;

    /// <summary>Writes the pieces of <paramref name="clip"/> (the play layers' clip in the picture, the play
    /// box or its columns) with the opacity each is drawn at; returns how many.</summary>
    public static int Pieces(Xna.Rectangle clip, int pictureWidth, int pictureHeight, int boxHeight,
        Span<(Xna.Rectangle Clip, float Fade)> pieces)
    {
        int step = Math.Max(1, (int)MathF.Round(boxHeight / (float)RowsPerStepPixel));
        bool left = clip.Left > 0, right = clip.Right < pictureWidth, top = clip.Top > 0, bottom = clip.Bottom < pictureHeight;
        int count = 0;
        for (int k = 0; k < Steps; k++)
        {
            var outer = Inset(clip, k * step, left, right, top, bottom);
            var inner = Inset(clip, (k + 1) * step, left, right, top, bottom);
            if (inner.Width <= 0 || inner.Height <= 0) return Whole(clip, pieces);
            float fade = (k + 0.5f) / Steps;
            Add(pieces, ref count, new Xna.Rectangle(outer.X, outer.Y, outer.Width, inner.Y - outer.Y), fade);
            Add(pieces, ref count, new Xna.Rectangle(outer.X, inner.Bottom, outer.Width, outer.Bottom - inner.Bottom), fade);
            Add(pieces, ref count, new Xna.Rectangle(outer.X, inner.Y, inner.X - outer.X, inner.Height), fade);
            Add(pieces, ref count, new Xna.Rectangle(inner.Right, inner.Y, outer.Right - inner.Right, inner.Height), fade);
        }
        Add(pieces, ref count, Inset(clip, Steps * step, left, right, top, bottom), 1f);
        return count;
    }

    private static int Whole(Xna.Rectangle clip, Span<(Xna.Rectangle, float)> pieces)
    {
        pieces[0] = (clip, 1f);
        return 1;
    }

    private static Xna.Rectangle Inset(Xna.Rectangle r, int by, bool left, bool right, bool top, bool bottom)
    {
        int x0 = r.Left + (left ? by : 0), x1 = r.Right - (right ? by : 0);
        int y0 = r.Top + (top ? by : 0), y1 = r.Bottom - (bottom ? by : 0);
        return new Xna.Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static void Add(Span<(Xna.Rectangle, float)> pieces, ref int count, Xna.Rectangle piece, float fade)
    {
        if (piece.Width > 0 && piece.Height > 0) pieces[count++] = (piece, fade);
    }
}
