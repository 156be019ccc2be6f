namespace WinterSleigh.Core;

/// <summary>Red, green, blue and alpha on the 0..1 scale. Components above 1 are kept as
/// authored (the lit-star colour has them); renderers clamp when they draw.</summary>
public struct Colour : IEquatable<Colour>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Colour(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Colour white = new(1f, 1f, 1f, 1f);
    public static readonly Colour black = new(0f, 0f, 0f, 1f);
    public static readonly Colour clear = new(0f, 0f, 0f, 0f);

    /// <summary>The same colour with every component limited to 0..1, as a renderer shows it.</summary>
    public readonly Colour Clamped => new(Mathf.Clamp01(r), Mathf.Clamp01(g), Mathf.Clamp01(b), Mathf.Clamp01(a));

    public static Colour Lerp(Colour x, Colour y, float t)
    {
        t = Mathf.Clamp01(t);
        return new Colour(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Colour operator *(Colour x, Colour y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static bool operator ==(Colour x, Colour y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Colour x, Colour y) => !(x == y);

    public readonly bool Equals(Colour other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Colour c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
