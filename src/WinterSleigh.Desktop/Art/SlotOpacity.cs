namespace WinterSleigh.Desktop;

/// <summary>
/// Which sprites of a build fill their whole rectangle without one see-through pixel, found as the
/// pages' pixels go by on their way to the textures, so the renderer can leave out what such a
/// sprite hides. Most sprites show a see-through pixel in their first row and are done with at
/// once; only the few opaque ones are read through.
/// </summary>
internal sealed class SlotOpacity
{
    private const int BytesPerPixel = 4;
    private const byte FullAlpha = 255;

    private readonly IReadOnlyList<AtlasSlot> _slots;
    private readonly bool[] _opaque;

    public SlotOpacity(IReadOnlyList<AtlasSlot> slots)
    {
        _slots = slots;
        _opaque = new bool[slots.Count];
        for (int i = 0; i < _opaque.Length; i++)
            _opaque[i] = slots[i].Width > 0 && slots[i].Height > 0;
    }

    /// <summary>True when no pixel of the slot seen so far lets anything through.</summary>
    public bool IsOpaque(int slot) => _opaque[slot];

    /// <summary>Looks at rows <paramref name="y"/> onwards of a page <paramref name="pageWidth"/>
    /// pixels wide, given as RGBA bytes from the first pixel of row <paramref name="y"/>.</summary>
    public void See(int page, int pageWidth, int y, ReadOnlySpan<byte> rows)
    {
        int rowBytes = pageWidth * BytesPerPixel;
        int end = y + rows.Length / rowBytes;
        for (int i = 0; i < _slots.Count; i++)
        {
            if (!_opaque[i]) continue;
            var slot = _slots[i];
            if (slot.Page != page) continue;
            int last = Math.Min(slot.Y + slot.Height, end);
            for (int row = Math.Max(slot.Y, y); row < last && _opaque[i]; row++)
            {
                var line = rows.Slice((row - y) * rowBytes + slot.X * BytesPerPixel, slot.Width * BytesPerPixel);
                for (int k = BytesPerPixel - 1; k < line.Length; k += BytesPerPixel)
                {
                    if (line[k] == FullAlpha) continue;
                    _opaque[i] = false;
                    break;
                }
            }
        }
    }
}
