namespace WinterSleigh.Core;

/// <summary>
/// The world object under a point: of all enabled colliders of active objects containing the point,
/// the one drawn on top. Drawing order is that of the object's sprite renderer (its own visible one,
/// else the first visible one among its children): higher sorting layer, then higher sorting order,
/// on top; objects with no visible renderer lie below every drawn one; ties go to the object later in
/// load order.
/// </summary>
internal sealed class WorldPicker
{
    private readonly GameRuntime _runtime;
    private readonly List<Collider> _found = new(16);

    public WorldPicker(GameRuntime runtime) { _runtime = runtime; }

    public SceneObject? Pick(Vector2 worldPoint)
    {
        _found.Clear();
        _runtime.Physics.QueryPoint(worldPoint, _found);
        SceneObject? best = null;
        DrawKey bestKey = default;
        for (int i = 0; i < _found.Count; i++)
        {
            var collider = _found[i];
            if (!collider.isActiveAndEnabled) continue;
            var obj = collider.gameObject;
            var key = DrawKey.Of(obj);
            int order = best is null ? 1 : key.CompareTo(bestKey);
            if (order > 0 || (order == 0 && obj != best && LoadOrder.IsLater(obj, best!)))
            {
                best = obj;
                bestKey = key;
            }
        }
        _found.Clear();
        return best;
    }

    private readonly record struct DrawKey(bool Drawn, int Layer, int Order) : IComparable<DrawKey>
    {
        public static DrawKey Of(SceneObject obj)
        {
            var renderer = FirstVisibleRenderer(obj);
            return renderer is null ? default : new DrawKey(true, renderer.sortingLayer, renderer.sortingOrder);
        }

        public int CompareTo(DrawKey other)
        {
            if (Drawn != other.Drawn) return Drawn ? 1 : -1;
            if (Layer != other.Layer) return Layer.CompareTo(other.Layer);
            return Order.CompareTo(other.Order);
        }

        private static SpriteRenderer? FirstVisibleRenderer(SceneObject obj)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is SpriteRenderer { IsVisible: true } renderer) return renderer;
            var children = obj.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var found = FirstVisibleRenderer(children[i]);
                if (found is not null) return found;
            }
            return null;
        }
    }
}
