/*
 * Does plane arithmetic in single precision on small mutable values. Operators and helpers build
 * new vectors and leave their operands as they were, so a caller must keep the result. Distance
 * and ClampMagnitude rest on the length properties, while MoveTowards works out its own squared
 * gap. Implicit conversions to and from Vector3 let either type be passed where the other is
 * expected.
 */
namespace WinterSleigh.Core;

/// <summary>A two-component single-precision vector in world units.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static readonly Vector2 zero = new(0f, 0f);
    public static readonly Vector2 one = new(1f, 1f);
    public static readonly Vector2 up = new(0f, 1f);
    public static readonly Vector2 down = new(0f, -1f);
    public static readonly Vector2 left = new(-1f, 0f);
    public static readonly Vector2 right = new(1f, 0f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly Vector2 normalized
    {
        get
        {
            float m = magnitude;
            // A length of 1e-5 or less gives zero, which avoids dividing by nothing; (3, 4) has
            // length 5 and gives (0.6, 0.8).
            return m > 1e-5f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Drops z without a cast, so a Vector3 sent through Vector2 and back returns with z at 0.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxDelta"/>; lands exactly on the target when it is within reach, because
    /// callers test for equality with the target afterwards.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        float dx = target.x - current.x, dy = target.y - current.y;
        float sq = dx * dx + dy * dy;
        // The zero test keeps 0 / 0 out of the division below. The sign test keeps a negative
        // maxDelta, whose square is positive, from counting as reach; it steps away from the
        // target instead. From (0, 0) to (3, 4) with maxDelta 2, 25 exceeds 4 and the result is
        // (1.2, 1.6).
        if (sq == 0f || (maxDelta >= 0f && sq <= maxDelta * maxDelta)) return target;
        float d = MathF.Sqrt(sq);
        return new Vector2(current.x + dx / d * maxDelta, current.y + dy / d * maxDelta);
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float sq = v.sqrMagnitude;
        // Comparing squares spares the root for vectors already short enough; (6, 8) limited to 5
        // becomes (3, 4).
        if (sq <= maxLength * maxLength) return v;
        float m = MathF.Sqrt(sq);
        return new Vector2(v.x / m * maxLength, v.y / m * maxLength);
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Vector2(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    }

    public readonly bool Equals(Vector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
