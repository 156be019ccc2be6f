using System.Numerics;
using System.Runtime.InteropServices;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// For each sprite of a build, its longest run of rows that are fully opaque from edge to edge: where
/// such a sprite lies across the whole picture (hills, the ground, the road) nothing drawn before it
/// shows, so the sky need not be drawn there (see <see cref="OpaqueFloor"/>). Found as the pages'
/// pixels go by, top down, as <see cref="SlotOpacity"/> does; most rows show a see-through pixel at
/// once and cost one look.
/// </summary>
internal sealed class SlotOpaqueRows
{
    private const uint AlphaMask = 0xFF000000u; // RGBA bytes read as a little-endian word

    private readonly IReadOnlyList<AtlasSlot> _slots;
    private readonly int[] _runStart, _bestStart, _bestEnd;

    public SlotOpaqueRows(IReadOnlyList<AtlasSlot> slots)
    {
        _slots = slots;
        _runStart = new int[slots.Count];
        _bestStart = new int[slots.Count];
        _bestEnd = new int[slots.Count];
        Array.Fill(_runStart, -1);
    }

    /// <summary>The slot's longest run of fully opaque rows as a rectangle of the page, the slot's
    /// width wide; empty when no row is.</summary>
    public Xna.Rectangle RowsOf(int slot)
    {
        var s = _slots[slot];
        return _bestEnd[slot] > _bestStart[slot]
            ? new Xna.Rectangle(s.X, _bestStart[slot], s.Width, _bestEnd[slot] - _bestStart[slot])
            : Xna.Rectangle.Empty;
    }

    /// <summary>Looks at rows <paramref name="y"/> onwards of a page <paramref name="pageWidth"/>
    /// pixels wide, given as RGBA bytes from the first pixel of row <paramref name="y"/>; the rows of
    /// a page come in order.</summary>
    public void See(int page, int pageWidth, int y, ReadOnlySpan<byte> rows)
    {
        int rowBytes = pageWidth * 4;
        int end = y + rows.Length / rowBytes;
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Page != page || slot.Width <= 0) continue;
            int last = Math.Min(slot.Y + slot.Height, end);
            for (int row = Math.Max(slot.Y, y); row < last; row++)
            {
                var line = MemoryMarshal.Cast<byte, uint>(rows.Slice((row - y) * rowBytes + slot.X * 4, slot.Width * 4));
                if (!AllOpaque(line))
                {
                    _runStart[i] = -1;
                    continue;
                }
                if (_runStart[i] < 0) _runStart[i] = row;
                if (row + 1 - _runStart[i] > _bestEnd[i] - _bestStart[i])
                    (_bestStart[i], _bestEnd[i]) = (_runStart[i], row + 1);
            }
        }
    }

    private static bool AllOpaque(ReadOnlySpan<uint> pixels)
    {
        if (pixels.Length == 0 || (pixels[0] & AlphaMask) != AlphaMask) return false;
        int k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var mask = new Vector<uint>(AlphaMask);
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
            foreach (var v in vectors)
                if (!Vector.EqualsAll(v & mask, mask)) return false;
            k = vectors.Length * Vector<uint>.Count;
        }
        for (; k < pixels.Length; k++)
            if ((pixels[k] & AlphaMask) != AlphaMask) return false;
        return true;
    }
}
