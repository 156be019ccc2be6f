namespace WinterSleigh.Core;

/// <summary>A named picture with its size in world units. The host fills in the drawing data;
/// the game only picks sprites by reference or name.</summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, Vector2? pivot = null)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }
    /// <summary>Width in world units at scale 1.</summary>
    public float width { get; }
    /// <summary>Height in world units at scale 1.</summary>
    public float height { get; }
    /// <summary>The point of the picture that sits on the object's position, 0..1 from the bottom left.</summary>
    public Vector2 pivot { get; }

    /// <summary>The host's drawing data (a texture region); opaque to Core and the game.</summary>
    public object? HostData { get; set; }

    public override string ToString() => name;
}
