namespace WinterSleigh.Core;

/// <summary>
/// What one camera sees: the world point at the centre of the view and the half-height of the view in
/// world units, at the fixed 16:9 aspect of the reference view. Converts between reference pixels
/// (1280 × 720, y up from the bottom left) and world units. Rotation of the camera is not modelled:
/// the game's cameras only move.
/// </summary>
public readonly struct ViewFrame
{
    /// <summary>The view of a scene without a camera: centred on the world origin, 5 units half-height.</summary>
    public static readonly ViewFrame Default = new(Vector3.zero, 5f);

    public ViewFrame(Vector3 centre, float orthographicSize)
    {
        if (!(orthographicSize > 0f) || float.IsInfinity(orthographicSize))
            throw new ArgumentOutOfRangeException(nameof(orthographicSize), orthographicSize, "the half-height of a view must be a positive number of world units");
        this.centre = centre;
        this.orthographicSize = orthographicSize;
    }

    /// <summary>The camera's world position; its z is kept so that canvases can stand in front of it.</summary>
    public Vector3 centre { get; }
    public float orthographicSize { get; }

    /// <summary>World units covered by one reference pixel.</summary>
    public float unitsPerPixel => 2f * orthographicSize / Camera.ReferenceHeight;

    public float worldHeight => 2f * orthographicSize;
    public float worldWidth => worldHeight * Camera.Aspect;

    public Vector2 ScreenToWorld(Vector2 screenPx)
    {
        float u = unitsPerPixel;
        return new Vector2(centre.x + (screenPx.x - Camera.ReferenceWidth * 0.5f) * u,
                           centre.y + (screenPx.y - Camera.ReferenceHeight * 0.5f) * u);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        float u = unitsPerPixel;
        return new Vector2(Camera.ReferenceWidth * 0.5f + (world.x - centre.x) / u,
                           Camera.ReferenceHeight * 0.5f + (world.y - centre.y) / u);
    }
}
