namespace WinterSleigh.Desktop;

/// <summary>
/// Packs sprite rectangles onto a few shared pages so that drawing can batch. Tallest first, each
/// goes where its top ends lowest on the skyline of what is placed (leftmost among equals), so
/// the gaps beside shorter sprites fill up too; a sprite that fits nowhere on the page opens the
/// next one. A few page widths are tried and the one with the fewest pages, then the least area,
/// is kept. A sprite too large for a shared page gets a page of its own. Pages are cut down to
/// the area used. Each slot keeps <see cref="Padding"/> clear pixels on every side, so linear
/// filtering never picks up a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int PageSize = 2048;
    public const int Padding = 1;

    /// <summary>How many page widths are tried, from the full width down in equal steps.</summary>
    private const int Widths = 8;

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize = PageSize)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var widths = new int[sizes.Count];
        var heights = new int[sizes.Count];
        int widestShared = 1;
        for (int i = 0; i < sizes.Count; i++)
        {
            var (width, height) = sizes[i];
            if (width <= 0 || height <= 0)
                throw new ArgumentException($"Size {i} is {width} × {height}; sprites need at least one pixel each way.", nameof(sizes));
            widths[i] = width + 2 * Padding;
            heights[i] = height + 2 * Padding;
            if (widths[i] <= pageSize && heights[i] <= pageSize)
                widestShared = Math.Max(widestShared, widths[i]);
        }

        int[] order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Ties broken by index, so the same sizes always give the same layout.
        Array.Sort(order, (a, b) =>
        {
            int byHeight = heights[b].CompareTo(heights[a]);
            if (byHeight != 0) return byHeight;
            int byWidth = widths[b].CompareTo(widths[a]);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        AtlasLayout? best = null;
        long bestArea = 0;
        for (int step = 0; step < Widths; step++)
        {
            int pageWidth = pageSize - step * (pageSize / Widths);
            if (pageWidth < widestShared)
                break;
            AtlasLayout layout = new Skyline(pageWidth, pageSize).Pack(order, widths, heights);
            long area = 0;
            foreach (AtlasPageSize page in layout.Pages)
                area += (long)page.Width * page.Height;
            if (best is null || layout.Pages.Count < best.Pages.Count || (layout.Pages.Count == best.Pages.Count && area < bestArea))
                (best, bestArea) = (layout, area);
        }

        return best ?? new Skyline(pageSize, pageSize).Pack(order, widths, heights);
    }

    /// <summary>One packing at one page width: the skyline of the page being filled as runs of
    /// equal height, left to right.</summary>
    private sealed class Skyline(int pageWidth, int pageHeight)
    {
        private int[] _x = new int[16], _y = new int[16], _width = new int[16];
        private int _runs;

        public AtlasLayout Pack(int[] order, int[] widths, int[] heights)
        {
            var slots = new AtlasSlot[order.Length];
            // An array rather than a list of structs: a list would be compiled at start, not ahead of time.
            var pages = new AtlasPageSize[4];
            int pageCount = 0, shared = -1;
            foreach (int i in order)
            {
                int width = widths[i], height = heights[i];
                if (width > pageHeight || height > pageHeight)
                {
                    slots[i] = new AtlasSlot(pageCount, Padding, Padding, width - 2 * Padding, height - 2 * Padding);
                    AddPage(new AtlasPageSize(width, height));
                    continue;
                }

                if (shared < 0 || !TryPlace(width, height, out int x, out int y))
                {
                    shared = pageCount;
                    AddPage(default);
                    Clear();
                    TryPlace(width, height, out x, out y);
                }

                Raise(x, y + height, width);
                slots[i] = new AtlasSlot(shared, x + Padding, y + Padding, width - 2 * Padding, height - 2 * Padding);
                pages[shared] = new AtlasPageSize(Math.Max(pages[shared].Width, x + width), Math.Max(pages[shared].Height, y + height));
            }

            return new AtlasLayout(pages[..pageCount], slots);

            void AddPage(AtlasPageSize page)
            {
                if (pageCount == pages.Length) Array.Resize(ref pages, pages.Length * 2);
                pages[pageCount++] = page;
            }
        }

        private void Clear()
        {
            _x[0] = 0;
            _y[0] = 0;
            _width[0] = pageWidth;
            _runs = 1;
        }

        /// <summary>Where a rectangle's top would end lowest, leftmost among equals.</summary>
        private bool TryPlace(int width, int height, out int bestX, out int bestY)
        {
            bestX = bestY = 0;
            int bestTop = int.MaxValue;
            for (int run = 0; run < _runs; run++)
            {
                int x = _x[run];
                if (x + width > pageWidth)
                    break;
                int y = 0;
                for (int over = run; over < _runs && _x[over] < x + width; over++)
                    y = Math.Max(y, _y[over]);
                if (y + height <= pageHeight && y + height < bestTop)
                    (bestTop, bestX, bestY) = (y + height, x, y);
            }
            return bestTop != int.MaxValue;
        }

        /// <summary>Lifts the skyline over [x, x + width) to <paramref name="top"/>.</summary>
        private void Raise(int x, int top, int width)
        {
            int end = x + width;
            var (xs, ys, ws) = (new int[_runs + 2], new int[_runs + 2], new int[_runs + 2]);
            int count = 0;
            bool placed = false;
            for (int run = 0; run < _runs; run++)
            {
                int runEnd = _x[run] + _width[run];
                if (runEnd <= x)
                {
                    Add(_x[run], _y[run], _width[run]);
                }
                else if (_x[run] >= end)
                {
                    Place();
                    Add(_x[run], _y[run], _width[run]);
                }
                else
                {
                    if (_x[run] < x) Add(_x[run], _y[run], x - _x[run]);
                    Place();
                    if (runEnd > end) Add(end, _y[run], runEnd - end);
                }
            }
            Place();
            (_x, _y, _width, _runs) = (xs, ys, ws, count);

            void Place()
            {
                if (placed) return;
                placed = true;
                Add(x, top, width);
            }

            void Add(int runX, int runY, int runWidth)
            {
                // Neighbours of one height are one run.
                if (count > 0 && ys[count - 1] == runY && xs[count - 1] + ws[count - 1] == runX)
                {
                    ws[count - 1] += runWidth;
                    return;
                }
                (xs[count], ys[count], ws[count]) = (runX, runY, runWidth);
                count++;
            }
        }
    }
}
