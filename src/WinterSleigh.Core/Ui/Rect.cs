/*
 * Stores a corner and a size that never change after construction, and works out the far edges,
 * centre and hit test from them on each read. The layout code passes these by value, each in its
 * own object's local units, with the pivot at the origin.
 */
namespace WinterSleigh.Core;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size.</summary>
public readonly struct Rect : IEquatable<Rect>
{
    /// <summary>
    /// Sizes are not checked: a negative width or height gives a rectangle that contains no point.
    /// </summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// Stands in for a missing parent rectangle, so anchor fractions contribute nothing to position
    /// or size.
    /// </summary>
    public static readonly Rect zero = new(0f, 0f, 0f, 0f);

    public float x { get; }
    public float y { get; }
    public float width { get; }
    public float height { get; }

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    /// <summary>
    /// With x -640 and width 1280 this gives 0.
    /// </summary>
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Inside or on the lower and left edges; the upper and right edges belong to the neighbour.</summary>
    public bool Contains(Vector2 point) => point.x >= x && point.x < x + width && point.y >= y && point.y < y + height;

    /// <summary>
    /// Exact float comparison, with no tolerance for rounding.
    /// </summary>
    public bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override string ToString() => FormattableString.Invariant($"(x {x:0.###}, y {y:0.###}, w {width:0.###}, h {height:0.###})");
}
