namespace WinterSleigh.Core;

/// <summary>
/// How the frame is shown on the screen, answered once a frame by the host before input (a headless
/// run answers it from its <c>--size</c>): the window's size, the play box (the 16:9 picture, as large
/// as fits and centred, in window pixels, y down from the window's top left), the picture scale
/// (screen pixels per pixel of the 1280 × 720 reference view) and the scale the art is drawn at.
/// Layout, picking, painting and the art all read these values, so they agree within a frame.
/// <para>Play happens in the play box, the same world area at every window shape; the world goes on
/// around it to the window's edges (<see cref="visibleBox"/>, <see cref="visibleArea"/>), from a 9:16
/// window to a 32:9 one. A window even narrower or wider than that shows the 9:16 or 32:9 picture,
/// centred, with bars beyond it: the scenery is authored for that range, and a wider view would show
/// its ends.</para>
/// </summary>
public readonly struct ScreenMetrics : IEquatable<ScreenMetrics>
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    /// <summary>The widest picture shown (32:9); a wider window gets bars at its sides.</summary>
    public const float WidestAspect = 32f / 9f;

    /// <summary>The narrowest picture shown (9:16); a narrower window gets bars above and below.</summary>
    public const float NarrowestAspect = 9f / 16f;

    /// <summary>A 1280 × 720 window: the reference view, picture scale 1.</summary>
    public static readonly ScreenMetrics Reference = ForWindow((int)Camera.ReferenceWidth, (int)Camera.ReferenceHeight);

    private ScreenMetrics(int windowWidth, int windowHeight, PixelBox playBox, PixelBox visibleBox)
    {
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
        this.playBox = playBox;
        this.visibleBox = visibleBox;
    }

    /// <summary>The metrics of a window of this many pixels; an empty window has an empty play box.</summary>
    public static ScreenMetrics ForWindow(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(0, windowWidth);
        windowHeight = Math.Max(0, windowHeight);
        return new ScreenMetrics(windowWidth, windowHeight, FitPlayBox(windowWidth, windowHeight),
            FitVisibleBox(windowWidth, windowHeight));
    }

    public int windowWidth { get; }
    public int windowHeight { get; }

    /// <summary>The 16:9 play area's rectangle in the window: as large as fits, centred.</summary>
    public PixelBox playBox { get; }

    /// <summary>The part of the window the picture covers: all of it from 9:16 to 32:9, else the widest
    /// or narrowest such picture, centred. It holds the play box.</summary>
    public PixelBox visibleBox { get; }

    /// <summary>The picture's extent in pixels of the reference view (y up, (0, 0) at the play box's
    /// bottom left, the play box 1280 × 720): (0, 0, 1280, 720) in a 16:9 window, wider in a wider one
    /// (up to 2560 × 720 at 32:9), taller in a narrower one (up to 1280 × 2276 at 9:16). What is anchored
    /// to the window's edges is laid out against it; an empty window gives the reference view.</summary>
    public Rect visibleArea
    {
        get
        {
            if (playBox.isEmpty) return new Rect(0f, 0f, Camera.ReferenceWidth, Camera.ReferenceHeight);
            // Whole when the visible box is the play box, so a 16:9 window lays out exactly as the reference.
            if (visibleBox == playBox) return new Rect(0f, 0f, Camera.ReferenceWidth, Camera.ReferenceHeight);
            float perPixelX = Camera.ReferenceWidth / playBox.width;
            float perPixelY = Camera.ReferenceHeight / playBox.height;
            int below = visibleBox.y + visibleBox.height - (playBox.y + playBox.height);
            return new Rect((visibleBox.x - playBox.x) * perPixelX, -below * perPixelY,
                visibleBox.width * perPixelX, visibleBox.height * perPixelY);
        }
    }

    /// <summary>The world rectangle the picture shows across the window for a camera that shows
    /// <paramref name="view"/> in the play box.</summary>
    public Rect VisibleWorld(ViewFrame view)
    {
        var area = visibleArea;
        float u = view.unitsPerPixel;
        return new Rect(view.centre.x + (area.xMin - Camera.ReferenceWidth * 0.5f) * u,
            view.centre.y + (area.yMin - Camera.ReferenceHeight * 0.5f) * u, area.width * u, area.height * u);
    }

    /// <summary>Whether the window shows anything past the play box.</summary>
    public bool showsBeyondPlayBox => visibleBox != playBox;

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

    /// <summary>The whole window, unless it is wider than 32:9 or narrower than 9:16: then that
    /// picture, centred. A window that misses the range by a rounding (a 9:16 window shrunk to a display,
    /// 607 × 1080) gets no bar of a pixel or two: its picture reaches the window's edges.</summary>
    private static PixelBox FitVisibleBox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return default;
        int widest = (int)Math.Round(windowHeight * 32.0 / 9.0);
        if (windowWidth - widest > RoundingSlack)
            return new PixelBox((windowWidth - widest) / 2, 0, widest, windowHeight);
        int tallest = (int)Math.Round(windowWidth * 16.0 / 9.0);
        if (windowHeight - tallest > RoundingSlack)
            return new PixelBox(0, (windowHeight - tallest) / 2, windowWidth, tallest);
        return new PixelBox(0, 0, windowWidth, windowHeight);
    }

    /// <summary>Pixels past 32:9 or 9:16 that are shown rather than barred.</summary>
    private const int RoundingSlack = 2;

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
