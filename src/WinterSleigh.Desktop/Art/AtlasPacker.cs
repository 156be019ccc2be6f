namespace WinterSleigh.Desktop;

/// <summary>
/// Packs sprite rectangles onto a few shared pages so that drawing can batch: shelves filled left
/// to right, tallest first. A sprite too large for a shared page gets a page of its own. Pages are
/// cut down to the area used. Each slot keeps <see cref="Padding"/> clear pixels on every side,
/// so linear filtering never picks up a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int PageSize = 2048;
    public const int Padding = 1;

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize = PageSize)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        int[] order = Enumerable.Range(0, sizes.Count).ToArray();
        // Ties broken by index, so the same sizes always give the same layout.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            if (byHeight != 0) return byHeight;
            int byWidth = sizes[b].Width.CompareTo(sizes[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var slots = new AtlasSlot[sizes.Count];
        var pages = new List<AtlasPageSize>();
        int shared = -1, x = 0, y = 0, shelfHeight = 0, usedWidth = 0;
        foreach (int i in order)
        {
            var (width, height) = sizes[i];
            if (width <= 0 || height <= 0)
                throw new ArgumentException($"Size {i} is {width} × {height}; sprites need at least one pixel each way.", nameof(sizes));
            int paddedWidth = width + 2 * Padding, paddedHeight = height + 2 * Padding;

            if (paddedWidth > pageSize || paddedHeight > pageSize)
            {
                slots[i] = new AtlasSlot(pages.Count, Padding, Padding, width, height);
                pages.Add(new AtlasPageSize(paddedWidth, paddedHeight));
                continue;
            }

            if (shared >= 0 && x + paddedWidth > pageSize)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }

            if (shared < 0 || y + paddedHeight > pageSize)
            {
                shared = pages.Count;
                pages.Add(default);
                x = y = shelfHeight = usedWidth = 0;
            }

            slots[i] = new AtlasSlot(shared, x + Padding, y + Padding, width, height);
            x += paddedWidth;
            shelfHeight = Math.Max(shelfHeight, paddedHeight);
            usedWidth = Math.Max(usedWidth, x);
            pages[shared] = new AtlasPageSize(usedWidth, y + shelfHeight);
        }

        return new AtlasLayout(pages, slots);
    }
}
