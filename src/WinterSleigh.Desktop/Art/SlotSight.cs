namespace WinterSleigh.Desktop;

/// <summary>What the renderer learns of each sprite from its pixels (<see cref="SlotOpacity"/>,
/// <see cref="SlotInk"/>, <see cref="SlotOpaqueRows"/>), gathered in one pass over the pages,
/// whichever thread the pixels go by on.</summary>
internal sealed class SlotSight
{
    public SlotSight(IReadOnlyList<AtlasSlot> slots)
    {
        Opacity = new SlotOpacity(slots);
        Ink = new SlotInk(slots);
        OpaqueRows = new SlotOpaqueRows(slots);
    }

    public SlotOpacity Opacity { get; }
    public SlotInk Ink { get; }
    public SlotOpaqueRows OpaqueRows { get; }

    /// <summary>Pages held whole in memory, looked at through.</summary>
    public static SlotSight Of(AtlasLayout layout, IReadOnlyList<AtlasPage> pages)
    {
        var sight = new SlotSight(layout.Slots);
        for (int page = 0; page < pages.Count; page++)
            sight.See(page, pages[page].Width, 0, pages[page].Pixels);
        return sight;
    }

    /// <summary>Rows <paramref name="y"/> onwards of a page <paramref name="pageWidth"/> pixels wide.</summary>
    public void See(int page, int pageWidth, int y, ReadOnlySpan<byte> rows)
    {
        Opacity.See(page, pageWidth, y, rows);
        Ink.See(page, pageWidth, y, rows);
        OpaqueRows.See(page, pageWidth, y, rows);
    }
}
