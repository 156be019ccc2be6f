using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>What one entry of a frame's drawing list draws.</summary>
public enum DrawKind : byte
{
    Sprite,
    Particles,
    Canvas,
}

/// <summary>
/// One entry of a frame's drawing list, with its place in the order: sorting layer first; within a
/// layer the world (sprites and particles) before the canvases of that layer; then sorting order
/// (for canvases, their place in the user interface's drawing order); then load order. Every entry
/// has its own sequence number, so the order is total and the same on every run. The order is the
/// entry's own comparison, which lets the list sort without a comparer object.
/// </summary>
public readonly record struct DrawItem(DrawKind Kind, int Layer, int Order, int Sequence, Behaviour Part) : IComparable<DrawItem>
{
    public bool IsCanvas => Kind == DrawKind.Canvas;

    public int CompareTo(DrawItem other)
    {
        if (Layer != other.Layer) return Layer.CompareTo(other.Layer);
        if (IsCanvas != other.IsCanvas) return IsCanvas ? 1 : -1;
        if (Order != other.Order) return Order.CompareTo(other.Order);
        return Sequence.CompareTo(other.Sequence);
    }
}
