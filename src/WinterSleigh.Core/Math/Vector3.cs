/*
 * Carries the same value arithmetic as Vector2 into three components, with z given equal weight
 * throughout. Length, distance, stepping and clamping therefore all react to a difference in
 * depth, even between points that share x and y. Results are new values, and the operands stay
 * unchanged. Equality, hashing and Equals work on the exact components, without tolerance.
 */
namespace WinterSleigh.Core;

/// <summary>A three-component single-precision vector; z only orders drawing and the camera.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z = 0f) { this.x = x; this.y = y; this.z = z; }

    public static readonly Vector3 zero = new(0f, 0f, 0f);
    public static readonly Vector3 one = new(1f, 1f, 1f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);

    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// Two results that differ only by rounding are unequal, and a vector with a NaN component does
    /// not even equal itself.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Depth counts here: (0, 0, 0) and (0, 0, 10) are 10 apart, while Vector2.Distance on the same
    /// points gives 0.
    /// </summary>
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>Moves towards the target by at most <paramref name="maxDelta"/>, landing exactly on it
    /// when within reach.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        float dx = target.x - current.x, dy = target.y - current.y, dz = target.z - current.z;
        float sq = dx * dx + dy * dy + dz * dz;
        // The reach is measured through z as well, so a depth gap uses up part of the step. From
        // the origin to (0, 0, -10) with maxDelta 2, 100 exceeds 4 and the result is (0, 0, -2).
        if (sq == 0f || (maxDelta >= 0f && sq <= maxDelta * maxDelta)) return target;
        float d = MathF.Sqrt(sq);
        return new Vector3(current.x + dx / d * maxDelta, current.y + dy / d * maxDelta, current.z + dz / d * maxDelta);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float m = v.magnitude;
        // With a limit of 0 or more, a zero vector returns from the first branch, so the division
        // never meets a zero length.
        return m <= maxLength ? v : v / m * maxLength;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        // Limits the result to the stretch between a and b: a t of 1.5 acts as 1, and a negative t
        // gives a.
        t = Mathf.Clamp01(t);
        return new Vector3(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    }

    public readonly bool Equals(Vector3 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector3 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}
