using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// A picture's rectangle placed in the picture: where the top left, top right and bottom left
/// corners of the texture land, in picture pixels. Built from a local rectangle and an object's
/// world placement (position, rotation about z, lossy scale), so rotation, scale and mirroring all
/// come out of the same three points.
/// </summary>
public readonly record struct PlacedQuad(Xna.Vector2 TopLeft, Xna.Vector2 TopRight, Xna.Vector2 BottomLeft)
{
    /// <summary>Places the local rectangle from (<paramref name="left"/>, <paramref name="bottom"/>) to
    /// (<paramref name="right"/>, <paramref name="top"/>), in the object's units with y up. A rectangle
    /// given with left and right swapped shows the texture mirrored left to right, and likewise for
    /// top and bottom.</summary>
    public static PlacedQuad Of(in WorldPlacement placement, float left, float bottom, float right, float top, in WorldToPicture map)
    {
        return new PlacedQuad(
            placement.ToPicture(left, top, map),
            placement.ToPicture(right, top, map),
            placement.ToPicture(left, bottom, map));
    }

    /// <summary>The axis-aligned box around the quad in picture pixels: its top left and size.</summary>
    public (Xna.Vector2 Origin, Xna.Vector2 Size) Bounds()
    {
        var bottomRight = TopRight + BottomLeft - TopLeft;
        float minX = MathF.Min(MathF.Min(TopLeft.X, TopRight.X), MathF.Min(BottomLeft.X, bottomRight.X));
        float maxX = MathF.Max(MathF.Max(TopLeft.X, TopRight.X), MathF.Max(BottomLeft.X, bottomRight.X));
        float minY = MathF.Min(MathF.Min(TopLeft.Y, TopRight.Y), MathF.Min(BottomLeft.Y, bottomRight.Y));
        float maxY = MathF.Max(MathF.Max(TopLeft.Y, TopRight.Y), MathF.Max(BottomLeft.Y, bottomRight.Y));
        return (new Xna.Vector2(minX, minY), new Xna.Vector2(maxX - minX, maxY - minY));
    }

    /// <summary>False when the quad lies wholly outside a picture of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels (its box touches no pixel of it), so drawing it would colour nothing.</summary>
    public bool Meets(int width, int height)
    {
        var (origin, size) = Bounds();
        return origin.X < width && origin.Y < height && origin.X + size.X > 0f && origin.Y + size.Y > 0f;
    }
}

/// <summary>An object's world position, rotation and lossy scale, read from its transform once so
/// that placing several points costs one walk up the parent chain.</summary>
public readonly struct WorldPlacement
{
    private readonly float _x, _y, _cos, _sin, _scaleX, _scaleY;

    public WorldPlacement(Transform transform)
        : this(transform.position, transform.rotation, transform.lossyScale)
    {
    }

    public WorldPlacement(Vector3 position, float rotationDegrees, Vector3 scale)
    {
        _x = position.x;
        _y = position.y;
        float radians = rotationDegrees * Mathf.Deg2Rad;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        _scaleX = scale.x;
        _scaleY = scale.y;
    }

    public float ScaleY => _scaleY;

    public Xna.Vector2 ToPicture(float localX, float localY, in WorldToPicture map)
    {
        float x = localX * _scaleX, y = localY * _scaleY;
        return map.Map(_x + x * _cos - y * _sin, _y + x * _sin + y * _cos);
    }
}
