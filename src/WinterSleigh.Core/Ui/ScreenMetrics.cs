namespace WinterSleigh.Core;

/// <summary>
/// How the frame is shown on the screen, answered once a frame by the host before input (a headless
/// run answers it from its <c>--size</c>): the window's size, the play box (the 16:9 picture, as large
/// as fits and centred, in window pixels, y down from the window's top left), the picture scale
/// (screen pixels per pixel of the 1280 × 720 reference view) and the scale the art is drawn at.
/// Layout, picking, painting and the art all read these values, so they agree within a frame.
/// </summary>
public readonly struct ScreenMetrics : IEquatable<ScreenMetrics>
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    /// <summary>A 1280 × 720 window: the reference view, picture scale 1.</summary>
    public static readonly ScreenMetrics Reference = ForWindow((int)Camera.ReferenceWidth, (int)Camera.ReferenceHeight);

    private ScreenMetrics(int windowWidth, int windowHeight, PixelBox playBox)
    {
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
        this.playBox = playBox;
    }

    /// <summary>The metrics of a window of this many pixels; an empty window has an empty play box.</summary>
    public static ScreenMetrics ForWindow(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(0, windowWidth);
        windowHeight = Math.Max(0, windowHeight);
        return new ScreenMetrics(windowWidth, windowHeight, FitPlayBox(windowWidth, windowHeight));
    }

    public int windowWidth { get; }
    public int windowHeight { get; }

    /// <summary>The 16:9 picture's rectangle in the window, with black bars on the two sides left over.</summary>
    public PixelBox playBox { get; }

    /// <summary>Screen pixels per reference pixel: 1 in a 1280 × 720 window, below 1 in a smaller,
    /// narrow or portrait one. A window without a picture counts as the reference.</summary>
    public float pictureScale => playBox.height > 0 ? playBox.height / Camera.ReferenceHeight : 1f;

    /// <summary>How much the pieces that keep their size on the screen grow in this picture: 1 at the
    /// reference size and above, the picture's shrinking undone below it.</summary>
    public float keepSizeGrowth => pictureScale < 1f ? 1f / pictureScale : 1f;

    /// <summary>Pixels per reference pixel the art is drawn at: the picture's own, but never less than
    /// the reference view's. In a smaller picture the boards and buttons grow back towards their size
    /// on the screen, and art drawn for the small picture would look soft on them; the rest is drawn
    /// from it a little smaller, which costs no sharpness.</summary>
    public float artScale => ArtHeight / Camera.ReferenceHeight;

    /// <summary>Picture pixels per world unit of a view <paramref name="viewHeight"/> world units tall.</summary>
    public float PixelsPerWorldUnit(float viewHeight) => PerWorldUnit(playBox.height, viewHeight);

    /// <summary>Art pixels per world unit of a view <paramref name="viewHeight"/> world units tall
    /// (see <see cref="artScale"/>).</summary>
    public float ArtPixelsPerWorldUnit(float viewHeight) => PerWorldUnit(ArtHeight, viewHeight);

    private int ArtHeight => Math.Max(playBox.height, (int)Camera.ReferenceHeight);

    private static float PerWorldUnit(int pixels, float viewHeight)
    {
        if (pixels <= 0 || !(viewHeight > 0f) || float.IsInfinity(viewHeight))
            throw new ArgumentOutOfRangeException(nameof(viewHeight), "The picture and the view need a height above 0.");
        return pixels / viewHeight;
    }

    /// <summary>The reference-view position of a window pixel (see <see cref="PixelBox.WindowToReference"/>).</summary>
    public Vector2 WindowToReference(int windowX, int windowY) => playBox.WindowToReference(windowX, windowY);

    /// <summary>The window position (in pixels, not rounded) of a reference-view position.</summary>
    public Vector2 ReferenceToWindow(Vector2 reference) => playBox.ReferenceToWindow(reference);

    /// <summary>As large as fits, centred. Compared as whole numbers, so 1280 × 720 fills the window exactly.</summary>
    private static PixelBox FitPlayBox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
            return new PixelBox((windowWidth - width) / 2, 0, width, windowHeight);
        }

        int height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        return new PixelBox(0, (windowHeight - height) / 2, windowWidth, height);
    }

    public bool Equals(ScreenMetrics other) =>
        windowWidth == other.windowWidth && windowHeight == other.windowHeight && playBox.Equals(other.playBox);

    public override bool Equals(object? obj) => obj is ScreenMetrics other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(windowWidth, windowHeight, playBox);
    public static bool operator ==(ScreenMetrics a, ScreenMetrics b) => a.Equals(b);
    public static bool operator !=(ScreenMetrics a, ScreenMetrics b) => !a.Equals(b);
    public override string ToString() => $"{windowWidth} × {windowHeight}, play box {playBox}";
}

/// <summary>A rectangle of whole window pixels: its top-left corner (y down) and its size.</summary>
public readonly record struct PixelBox(int x, int y, int width, int height)
{
    public bool isEmpty => width <= 0 || height <= 0;

    /// <summary>Inside, the right and bottom edges belonging to the neighbour.</summary>
    public bool Contains(int px, int py) => px >= x && px < x + width && py >= y && py < y + height;

    /// <summary>The reference-view position (y up from the picture's bottom left) of a window pixel
    /// (y down) when this box is the picture, also outside it, so a drag that leaves it goes on. A
    /// window pixel stands for its centre, so the picture's first and last pixels map half a pixel
    /// inside the reference view's edges.</summary>
    public Vector2 WindowToReference(int windowX, int windowY)
    {
        float rx = (windowX - x + 0.5f) * Camera.ReferenceWidth / width;
        float yDown = (windowY - y + 0.5f) * Camera.ReferenceHeight / height;
        return new Vector2(rx, Camera.ReferenceHeight - yDown);
    }

    /// <summary>The window position (in pixels, not rounded) of a reference-view position.</summary>
    public Vector2 ReferenceToWindow(Vector2 reference) =>
        new(x + reference.x * width / Camera.ReferenceWidth - 0.5f,
            y + (Camera.ReferenceHeight - reference.y) * height / Camera.ReferenceHeight - 0.5f);

    public override string ToString() => $"{width} × {height} at ({x}, {y})";
}
