using nkast.Aether.Physics2D.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace WinterSleigh.Core;

/// <summary>
/// Finds trigger overlaps by itself, because the engine makes contacts only where a dynamic body takes
/// part while trigger rules cover every pair. Sort and sweep: every collider's bounds, kept sorted by
/// their left side (the order barely changes between steps, so re-sorting is close to linear), are
/// swept once; pairs with a trigger in them whose bounds meet go to <see cref="ShapeOverlap"/>. This
/// stays cheap however long the walls are, where the engine's tree degrades. Allocation-free once the
/// entry array has grown to the number of colliders.
/// </summary>
internal sealed class TriggerSweep
{
    private struct Entry
    {
        public float MinX, MaxX, MinY, MaxY;
        public Collider Collider;
        public AetherTransform Pose;
    }

    private readonly LayerMatrix _layers;
    private Entry[] _entries = new Entry[64];
    private int _count;
    private int _pass;

    public TriggerSweep(LayerMatrix layers) { _layers = layers; }

    public void FindPairs(List<BodyLink> links, PairTracker pairs)
    {
        Refresh(links);
        SortByLeftSide();
        var entries = _entries;
        for (int i = 0; i < _count; i++)
        {
            ref var a = ref entries[i];
            for (int j = i + 1; j < _count && entries[j].MinX <= a.MaxX; j++)
            {
                ref var b = ref entries[j];
                if (!a.Collider.isTrigger && !b.Collider.isTrigger) continue;
                if (a.MaxY < b.MinY || b.MaxY < a.MinY) continue;
                if (a.Collider.Link == b.Collider.Link) continue; // one object's colliders never meet
                if (!_layers.Collides(a.Collider.layer, b.Collider.layer)) continue;
                if (Overlap(ref a, ref b)) pairs.Add(a.Collider, b.Collider);
            }
        }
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
            e.Collider.Link!.Body.GetTransform(out e.Pose);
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

    private void SortByLeftSide()
    {
        var entries = _entries;
        for (int i = 1; i < _count; i++)
        {
            var item = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].MinX > item.MinX)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = item;
        }
    }
}
