using nkast.Aether.Physics2D.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace WinterSleigh.Core;

/// <summary>
/// Finds trigger overlaps by itself, because the engine makes contacts only where a dynamic body takes
/// part while trigger rules cover every pair. Broad phase on a uniform grid whose cell is twice the
/// typical collider, rebuilt every step by a counting sort of (cell, collider) entries into a hash
/// table: the cost per collider stays flat however many there are, where a sweep along one axis grows
/// with the number of colliders sharing a strip. Colliders much larger than a cell (walls, watch
/// areas) are few; they are tested against everyone by their bounds instead of filling many cells.
/// A pair is reported from the one cell that holds the lower-left corner of its bounds' overlap, so
/// never twice. Pairs with a trigger in them whose bounds meet go to <see cref="ShapeOverlap"/>.
/// Allocation-free once the arrays have grown to the number of colliders.
/// </summary>
internal sealed class TriggerSweep
{
    private struct Entry
    {
        public float MinX, MaxX, MinY, MaxY;
        public Collider Collider;
        public AetherTransform Pose;
        public bool Large;
    }

    /// <summary>A collider wider or taller than this many cells is tested by its bounds alone.</summary>
    private const int LargeInCells = 4;
    private const float SmallestCell = 0.25f;

    private readonly LayerMatrix _layers;
    private Entry[] _entries = new Entry[64];
    private int _count;
    private int _pass;

    private int[] _large = new int[16];
    private int _largeCount;
    // One slot per (cell, collider): the cell's coordinates and the collider's entry index, sorted
    // into buckets of the hash table by a counting sort.
    private int[] _cellX = new int[128], _cellY = new int[128], _cellEntry = new int[128];
    private int[] _sortedSlot = new int[128];
    private int[] _bucketStart = new int[257];
    private int _slots;
    private int _buckets;

    public TriggerSweep(LayerMatrix layers) { _layers = layers; }

    public void FindPairs(List<BodyLink> links, PairTracker pairs)
    {
        Refresh(links);
        float cell = CellSize();
        FillGrid(cell);
        PairsInCells(cell, pairs);
        PairsWithLarge(pairs);
    }

    /// <summary>Twice the mean extent of the colliders that are not large: most fit in one to four
    /// cells.</summary>
    private float CellSize()
    {
        if (_count == 0) return 1f;
        float sum = 0f;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            sum += MathF.Max(e.MaxX - e.MinX, e.MaxY - e.MinY);
        }
        float mean = sum / _count;
        // Large colliders pull the mean up; one pass without them is enough to settle it.
        float smallSum = 0f;
        int small = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            float extent = MathF.Max(e.MaxX - e.MinX, e.MaxY - e.MinY);
            if (extent > LargeInCells * 2f * mean) continue;
            smallSum += extent;
            small++;
        }
        if (small > 0) mean = smallSum / small;
        return MathF.Max(2f * mean, SmallestCell);
    }

    private void FillGrid(float cell)
    {
        _largeCount = 0;
        _slots = 0;
        float limit = LargeInCells * cell;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            e.Large = false;
            if (e.MaxX - e.MinX > limit || e.MaxY - e.MinY > limit || !float.IsFinite(e.MinX + e.MaxX + e.MinY + e.MaxY))
            {
                e.Large = true;
                if (_largeCount == _large.Length) Array.Resize(ref _large, _largeCount * 2);
                _large[_largeCount++] = i;
                continue;
            }
            int x0 = CellOf(e.MinX, cell), x1 = CellOf(e.MaxX, cell);
            int y0 = CellOf(e.MinY, cell), y1 = CellOf(e.MaxY, cell);
            for (int cx = x0; cx <= x1; cx++)
                for (int cy = y0; cy <= y1; cy++)
                {
                    if (_slots == _cellX.Length) GrowSlots();
                    _cellX[_slots] = cx;
                    _cellY[_slots] = cy;
                    _cellEntry[_slots] = i;
                    _slots++;
                }
        }

        int buckets = 16;
        while (buckets < 2 * _slots) buckets <<= 1;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        if (_sortedSlot.Length < _slots) _sortedSlot = new int[_cellX.Length];
        Array.Clear(_bucketStart, 0, buckets + 1);
        int mask = buckets - 1;
        for (int s = 0; s < _slots; s++) _bucketStart[(Hash(_cellX[s], _cellY[s]) & mask) + 1]++;
        for (int k = 0; k < buckets; k++) _bucketStart[k + 1] += _bucketStart[k];
        // Place the slots, then shift the starts back: bucket k spans _bucketStart[k] .. _bucketStart[k + 1].
        for (int s = 0; s < _slots; s++) _sortedSlot[_bucketStart[Hash(_cellX[s], _cellY[s]) & mask]++] = s;
        for (int k = buckets; k > 0; k--) _bucketStart[k] = _bucketStart[k - 1];
        _bucketStart[0] = 0;
        _buckets = buckets;
    }

    private void PairsInCells(float cell, PairTracker pairs)
    {
        var entries = _entries;
        for (int k = 0; k < _buckets; k++)
        {
            int from = _bucketStart[k], to = _bucketStart[k + 1];
            for (int p = from; p < to; p++)
            {
                int sp = _sortedSlot[p];
                int cx = _cellX[sp], cy = _cellY[sp];
                ref var a = ref entries[_cellEntry[sp]];
                for (int q = p + 1; q < to; q++)
                {
                    int sq = _sortedSlot[q];
                    if (_cellX[sq] != cx || _cellY[sq] != cy) continue; // another cell in the same bucket
                    ref var b = ref entries[_cellEntry[sq]];
                    if (a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxY < b.MinY || b.MaxY < a.MinY) continue;
                    // Only the cell of the overlap's lower-left corner reports the pair.
                    if (CellOf(MathF.Max(a.MinX, b.MinX), cell) != cx || CellOf(MathF.Max(a.MinY, b.MinY), cell) != cy) continue;
                    Consider(ref a, ref b, pairs);
                }
            }
        }
    }

    private void PairsWithLarge(PairTracker pairs)
    {
        var entries = _entries;
        for (int l = 0; l < _largeCount; l++)
        {
            int li = _large[l];
            ref var a = ref entries[li];
            for (int i = 0; i < _count; i++)
            {
                if (i == li) continue;
                ref var b = ref entries[i];
                // Two large colliders meet once, from the lower index.
                if (i < li && b.Large) continue;
                if (a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxY < b.MinY || b.MaxY < a.MinY) continue;
                Consider(ref a, ref b, pairs);
            }
        }
    }

    private void Consider(ref Entry a, ref Entry b, PairTracker pairs)
    {
        if (!a.Collider.isTrigger && !b.Collider.isTrigger) return;
        if (a.Collider.Link == b.Collider.Link) return; // one object's colliders never meet
        if (!_layers.Collides(a.Collider.layer, b.Collider.layer)) return;
        if (Overlap(ref a, ref b)) pairs.Add(a.Collider, b.Collider);
    }

    private static int CellOf(float v, float cell) => (int)MathF.Floor(v / cell);

    private static int Hash(int x, int y) => unchecked((x * 73856093) ^ (y * 19349663));

    private void GrowSlots()
    {
        int size = _cellX.Length * 2;
        Array.Resize(ref _cellX, size);
        Array.Resize(ref _cellY, size);
        Array.Resize(ref _cellEntry, size);
    }

    private static bool Overlap(ref Entry a, ref Entry b)
    {
        for (int p = 0; p < a.Collider.PieceCount; p++)
            for (int q = 0; q < b.Collider.PieceCount; q++)
                if (ShapeOverlap.Test(a.Collider.Piece(p), ref a.Pose, b.Collider.Piece(q), ref b.Pose)) return true;
        return false;
    }

    /// <summary>Keeps the colliders still in the world in their old order, appends the new ones, and
    /// takes everyone's current bounds.</summary>
    private void Refresh(List<BodyLink> links)
    {
        _pass++;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _entries[i].Collider;
            if (!c.IsLive || c.Fixture is null || c.SweepPass == _pass) continue;
            c.SweepPass = _pass;
            _entries[kept++].Collider = c;
        }
        for (int i = 0; i < links.Count; i++)
        {
            var colliders = links[i].Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                if (c.Fixture is null || c.SweepPass == _pass) continue;
                c.SweepPass = _pass;
                if (kept == _entries.Length) Array.Resize(ref _entries, kept * 2);
                _entries[kept++].Collider = c;
            }
        }
        // Let go of colliders that left, so the array holds no gone objects.
        Array.Clear(_entries, kept, _count - kept > 0 ? _count - kept : 0);
        _count = kept;

        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            e.Collider.Link!.GetPose(out e.Pose);
            e.MinX = e.MinY = float.MaxValue;
            e.MaxX = e.MaxY = float.MinValue;
            for (int p = 0; p < e.Collider.PieceCount; p++)
            {
                e.Collider.Piece(p).ComputeAABB(out AABB box, ref e.Pose, 0);
                if (box.LowerBound.X < e.MinX) e.MinX = box.LowerBound.X;
                if (box.LowerBound.Y < e.MinY) e.MinY = box.LowerBound.Y;
                if (box.UpperBound.X > e.MaxX) e.MaxX = box.UpperBound.X;
                if (box.UpperBound.Y > e.MaxY) e.MaxY = box.UpperBound.Y;
            }
        }
    }
}
