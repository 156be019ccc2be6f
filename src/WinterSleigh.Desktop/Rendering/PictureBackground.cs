using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Where the camera's background still has to be drawn: the picture less the pixels that the opaque
/// sprites drawn first paint with their own colour alone (<see cref="PictureCover.Solid"/>). In a 16:9
/// window the sky hides it all; in a wider or taller one the sky and its copies past the play box hide
/// it together, all but the odd column where two of them meet, so the background is drawn there alone
/// instead of across the whole picture. Every pixel left out is painted over opaque before anything is
/// blended onto it, so the picture is the same as with the whole background under it.
/// </summary>
public static class PictureBackground
{
    /// <summary>The most leading sprites looked at: the sky and its copies to the sides and above.</summary>
    public const int MostCovers = 8;

    /// <summary>The most rectangles <see cref="Uncovered"/> may write.</summary>
    public const int MostPieces = (2 * MostCovers + 1) * (2 * MostCovers + 1);

    /// <summary>The rectangles of the background to draw, written into <paramref name="pieces"/> (at least
    /// <see cref="MostPieces"/> long); returns how many. Looks at the opaque sprites that open
    /// <paramref name="items"/>, up to the first item that is none (one in a layer that
    /// <paramref name="clippedBy"/> draws inside the play box only is none either).</summary>
    /// <param name="covering">How many items open the list as the opaque sprites looked at.</param>
    public static int Uncovered(IReadOnlyList<DrawItem> items, in WorldToPicture map, Camera? clippedBy, Span<Xna.Rectangle> pieces,
        out int covering)
    {
        int width = map.PictureWidth, height = map.PictureHeight;
        Span<Xna.Rectangle> covers = stackalloc Xna.Rectangle[MostCovers];
        int count = 0;
        covering = 0;
        for (int i = 0; i < items.Count && count < MostCovers; i++, covering++)
        {
            if (clippedBy?.DrawsInPlayBoxOnly(items[i].Layer) == true) break;
            if (!PictureCover.Solid(items[i], map, width, height, out var solid))
            {
                // An opaque sprite that only misses the picture (a copy above a wide window's sky) is no gap in the run.
                if (PictureCover.IsOpaqueSprite(items[i])) continue;
                break;
            }
            covers[count++] = solid;
        }
        return Uncovered(covers[..count], width, height, pieces);
    }

    /// <summary>The picture of <paramref name="width"/> × <paramref name="height"/> less the
    /// <paramref name="covers"/> (at most <see cref="MostCovers"/>), as rectangles in rows of the grid
    /// their edges make, neighbours in a row joined.</summary>
    public static int Uncovered(ReadOnlySpan<Xna.Rectangle> covers, int width, int height, Span<Xna.Rectangle> pieces)
    {
        if (width <= 0 || height <= 0) return 0;
        int n = Math.Min(covers.Length, MostCovers);
        Span<int> xs = stackalloc int[2 * MostCovers + 2];
        Span<int> ys = stackalloc int[2 * MostCovers + 2];
        int nx = 0, ny = 0;
        xs[nx++] = 0; xs[nx++] = width;
        ys[ny++] = 0; ys[ny++] = height;
        for (int i = 0; i < n; i++)
        {
            xs[nx++] = Math.Clamp(covers[i].Left, 0, width);
            xs[nx++] = Math.Clamp(covers[i].Right, 0, width);
            ys[ny++] = Math.Clamp(covers[i].Top, 0, height);
            ys[ny++] = Math.Clamp(covers[i].Bottom, 0, height);
        }
        xs = xs[..nx];
        ys = ys[..ny];
        xs.Sort();
        ys.Sort();

        int written = 0;
        for (int j = 0; j + 1 < ys.Length; j++)
        {
            int top = ys[j], bottom = ys[j + 1];
            if (bottom <= top) continue;
            int runFrom = -1;
            for (int k = 0; k + 1 < xs.Length; k++)
            {
                int left = xs[k], right = xs[k + 1];
                if (right <= left) continue;
                bool covered = false;
                for (int c = 0; c < n && !covered; c++)
                    covered = covers[c].Left <= left && covers[c].Right >= right && covers[c].Top <= top && covers[c].Bottom >= bottom;
                if (!covered)
                {
                    if (runFrom < 0) runFrom = left;
                    continue;
                }
                if (runFrom >= 0) pieces[written++] = new Xna.Rectangle(runFrom, top, left - runFrom, bottom - top);
                runFrom = -1;
            }
            if (runFrom >= 0) pieces[written++] = new Xna.Rectangle(runFrom, top, width - runFrom, bottom - top);
        }
        return written;
    }
}
