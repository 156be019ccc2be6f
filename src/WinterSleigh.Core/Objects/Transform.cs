namespace WinterSleigh.Core;

/// <summary>Position, rotation about z (degrees) and scale of a scene object relative to its parent.
/// World values are derived from the parent chain on demand; hierarchies here are shallow.</summary>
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
            return p is null ? localPosition : p.TransformPoint(localPosition);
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
        var s = lossyScale;
        float r = rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        float x = local.x * s.x, y = local.y * s.y;
        var origin = position;
        return new Vector3(origin.x + x * c - y * sn, origin.y + x * sn + y * c, origin.z + local.z * s.z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = position;
        float dx = world.x - origin.x, dy = world.y - origin.y;
        float r = -rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        var s = lossyScale;
        float x = dx * c - dy * sn, y = dx * sn + dy * c;
        return new Vector3(s.x != 0f ? x / s.x : 0f, s.y != 0f ? y / s.y : 0f, s.z != 0f ? (world.z - origin.z) / s.z : 0f);
    }

    public void Translate(Vector3 delta) => position = position + delta;
    public void Translate(float x, float y, float z = 0f) => Translate(new Vector3(x, y, z));

    /// <summary>Turns the object about z by <paramref name="degrees"/>.</summary>
    public void Rotate(float degrees) => localRotation += degrees;

    public void SetParent(Transform? newParent, bool worldPositionStays = true) =>
        gameObject.SetParent(newParent?.gameObject, worldPositionStays);

    public Transform? Find(string childName)
    {
        foreach (var c in gameObject.Children)
            if (c.name == childName) return c.transform;
        return null;
    }
}
