using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// The part of each sprite of a build that holds any colour: the smallest rectangle round its
/// pixels that are not all zero, found as the pages' pixels go by on their way to the textures (as
/// <see cref="SlotOpacity"/> does), so the painters can leave a sprite's clear margins out of the
/// quads they fill. The pixels are premultiplied, so a pixel of all zeros is the only one that adds
/// nothing to what it is blended over. A row is read from each end only until its first coloured
/// byte, so finding the part costs about as much as the margins are large.
/// </summary>
internal sealed class SlotInk
{
    private const int BytesPerPixel = 4;

    private readonly IReadOnlyList<AtlasSlot> _slots;
    private readonly int[] _left, _top, _right, _bottom;

    public SlotInk(IReadOnlyList<AtlasSlot> slots)
    {
        _slots = slots;
        int n = slots.Count;
        _left = new int[n];
        _top = new int[n];
        _right = new int[n];
        _bottom = new int[n];
        for (int i = 0; i < n; i++)
        {
            _left[i] = _top[i] = int.MaxValue;
            _right[i] = _bottom[i] = int.MinValue;
        }
    }

    /// <summary>The coloured part of the slot in page pixels, or an empty rectangle at the slot's corner
    /// when none of its pixels seen so far holds colour.</summary>
    public Xna.Rectangle InkOf(int slot)
    {
        if (_right[slot] == int.MinValue) return new Xna.Rectangle(_slots[slot].X, _slots[slot].Y, 0, 0);
        return new Xna.Rectangle(_left[slot], _top[slot], _right[slot] - _left[slot], _bottom[slot] - _top[slot]);
    }

    /// <summary>Looks at rows <paramref name="y"/> onwards of a page <paramref name="pageWidth"/>
    /// pixels wide, given as RGBA bytes from the first pixel of row <paramref name="y"/>.</summary>
    public void See(int page, int pageWidth, int y, ReadOnlySpan<byte> rows)
    {
        int rowBytes = pageWidth * BytesPerPixel;
        int end = y + rows.Length / rowBytes;
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Page != page || slot.Width <= 0) continue;
            int last = Math.Min(slot.Y + slot.Height, end);
            for (int row = Math.Max(slot.Y, y); row < last; row++)
            {
                var line = rows.Slice((row - y) * rowBytes + slot.X * BytesPerPixel, slot.Width * BytesPerPixel);
                int first = line.IndexOfAnyExcept((byte)0);
                if (first < 0) continue;
                // Only the bytes beyond the part found so far can widen it.
                int known = _right[i] == int.MinValue ? first : Math.Max(first, (_right[i] - slot.X) * BytesPerPixel);
                int lastByte = known + line[known..].LastIndexOfAnyExcept((byte)0);
                if (lastByte < known) lastByte = first;
                _left[i] = Math.Min(_left[i], slot.X + first / BytesPerPixel);
                _right[i] = Math.Max(_right[i], slot.X + lastByte / BytesPerPixel + 1);
                _top[i] = Math.Min(_top[i], row);
                _bottom[i] = row + 1;
            }
        }
    }
}
