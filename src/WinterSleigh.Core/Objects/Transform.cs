namespace WinterSleigh.Core;

/// <summary>Position, rotation about z (degrees) and scale of a scene object relative to its parent.
/// World values are derived from the parent chain on demand, in one walk up it; hierarchies here are
/// shallow.</summary>
public class Transform : Component
{
    public Vector3 localPosition;
    public float localRotation;
    public Vector3 localScale = Vector3.one;

    public Transform? parent => gameObject.Parent?.transform;
    public int childCount => gameObject.Children.Count;
    public Transform GetChild(int index) => gameObject.Children[index].transform;

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get
        {
            var p = parent;
            if (p is null) return localPosition;
            p.WorldPose(out var origin, out float degrees, out var scale);
            return Place(localPosition, origin, degrees, scale);
        }
        set
        {
            var p = parent;
            localPosition = p is null ? value : p.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get
        {
            var p = parent;
            return p is null ? localRotation : p.rotation + localRotation;
        }
        set
        {
            var p = parent;
            localRotation = p is null ? value : value - p.rotation;
        }
    }

    /// <summary>World scale as the product of the scales up the chain.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var p = parent;
            return p is null ? localScale : Vector3.Scale(p.lossyScale, localScale);
        }
    }

    /// <summary>The object's local x axis in world space.</summary>
    public Vector2 right
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 up
    {
        get
        {
            float r = rotation * Mathf.Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        WorldPose(out var origin, out float degrees, out var scale);
        return Place(local, origin, degrees, scale);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        WorldPose(out var origin, out float degrees, out var s);
        float dx = world.x - origin.x, dy = world.y - origin.y;
        CosSin(-degrees * Mathf.Deg2Rad, out float c, out float sn);
        float x = dx * c - dy * sn, y = dx * sn + dy * c;
        return new Vector3(s.x != 0f ? x / s.x : 0f, s.y != 0f ? y / s.y : 0f, s.z != 0f ? (world.z - origin.z) / s.z : 0f);
    }

    /// <summary>World position, rotation and scale in one walk up the chain. Reading the three apart
    /// walks it once each per level, and a point placed under a parent walks it again for the
    /// parent's own position; this gives the same numbers, worked out in the same order.</summary>
    internal void WorldPose(out Vector3 worldPosition, out float worldRotation, out Vector3 worldScale)
    {
        var p = parent;
        if (p is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
            return;
        }
        p.WorldPose(out var origin, out float degrees, out var scale);
        worldPosition = Place(localPosition, origin, degrees, scale);
        worldRotation = degrees + localRotation;
        worldScale = Vector3.Scale(scale, localScale);
    }

    /// <summary>A local point put into the world by a frame at <paramref name="origin"/>, turned by
    /// <paramref name="degrees"/> and scaled by <paramref name="scale"/>.</summary>
    private static Vector3 Place(Vector3 local, Vector3 origin, float degrees, Vector3 scale)
    {
        CosSin(degrees * Mathf.Deg2Rad, out float c, out float sn);
        float x = local.x * scale.x, y = local.y * scale.y;
        return new Vector3(origin.x + x * c - y * sn, origin.y + x * sn + y * c, origin.z + local.z * scale.z);
    }

    // Most frames here are unturned: cos 0 is exactly 1 and sin ±0 exactly ±0, so skipping the calls
    // changes no result.
    private static void CosSin(float radians, out float cos, out float sin)
    {
        if (radians == 0f)
        {
            cos = 1f;
            sin = radians;
            return;
        }
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public void Translate(Vector3 delta) => position = position + delta;
    public void Translate(float x, float y, float z = 0f) => Translate(new Vector3(x, y, z));

    /// <summary>Turns the object about z by <paramref name="degrees"/>.</summary>
    public void Rotate(float degrees) => localRotation += degrees;

    public void SetParent(Transform? newParent, bool worldPositionStays = true) =>
        gameObject.SetParent(newParent?.gameObject, worldPositionStays);

    public Transform? Find(string childName)
    {
        var children = gameObject.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].name == childName) return children[i].transform;
        return null;
    }
}
