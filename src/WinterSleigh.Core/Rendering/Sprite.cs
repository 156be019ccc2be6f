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

    /// <summary>The most this sprite is shown enlarged over its size in the world (a canvas image drawn
    /// larger than its picture): the host draws its art that much finer, so it is never enlarged from a
    /// smaller drawing. 1 unless a scene says more.</summary>
    public float shownScale { get; private set; } = 1f;

    /// <summary>Counts the rises of any sprite's <see cref="shownScale"/>, so the host can tell at a glance
    /// that its drawings are too coarse for something now shown.</summary>
    public static int ShownScaleRises { get; private set; }

    /// <summary>Raises <see cref="shownScale"/> to <paramref name="scale"/>; a smaller or unusable scale
    /// changes nothing.</summary>
    public void ShownAtLeast(float scale)
    {
        if (!float.IsFinite(scale)) return;
        // Held to the cap before it is compared, so a scene that shows a sprite beyond it again is no
        // rise: a rise has the host draw the art again.
        float capped = MathF.Min(scale, MaxShownScale);
        if (capped <= shownScale) return;
        shownScale = capped;
        ShownScaleRises++;
    }

    /// <summary>The most a sprite is drawn finer than its world size, whatever a scene says.</summary>
    public const float MaxShownScale = 8f;

    /// <summary>The host's drawing data (a texture region); opaque to Core and the game.</summary>
    public object? HostData { get; set; }

    public override string ToString() => name;
}
