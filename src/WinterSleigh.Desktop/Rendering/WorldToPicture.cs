using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Maps world units onto the pixels of the picture: what the camera's view (its centre, half-height
/// and the fixed 16:9 aspect) shows fills the play box, and the world goes on at the same scale to the
/// picture's edges; (0, 0) at the picture's top left, y down. Each axis has its own scale, so a play
/// box whose size was rounded to whole pixels is still filled edge to edge.
/// </summary>
public readonly struct WorldToPicture
{
    private readonly float _left;
    private readonly float _top;

    public WorldToPicture(ViewFrame view, int pictureWidth, int pictureHeight)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(pictureWidth), $"a picture of {pictureWidth} × {pictureHeight} pixels shows nothing");
        _left = view.centre.x - view.worldWidth * 0.5f;
        _top = view.centre.y + view.orthographicSize;
        PixelsPerUnitX = pictureWidth / view.worldWidth;
        PixelsPerUnitY = pictureHeight / view.worldHeight;
        PictureWidth = pictureWidth;
        PictureHeight = pictureHeight;
        PlayBox = new Xna.Rectangle(0, 0, pictureWidth, pictureHeight);
    }

    /// <summary>The picture across the window of <paramref name="screen"/> (its visible box): the play
    /// box at its own pixels and scale, the world around it to the picture's edges.</summary>
    public WorldToPicture(ViewFrame view, in ScreenMetrics screen)
    {
        var box = screen.playBox;
        var shown = screen.visibleBox;
        if (box.isEmpty || shown.isEmpty)
            throw new ArgumentOutOfRangeException(nameof(screen), $"a window of {screen.windowWidth} × {screen.windowHeight} pixels shows nothing");
        PixelsPerUnitX = box.width / view.worldWidth;
        PixelsPerUnitY = box.height / view.worldHeight;
        _left = view.centre.x - view.worldWidth * 0.5f - (box.x - shown.x) / PixelsPerUnitX;
        _top = view.centre.y + view.orthographicSize + (box.y - shown.y) / PixelsPerUnitY;
        PictureWidth = shown.width;
        PictureHeight = shown.height;
        PlayBox = new Xna.Rectangle(box.x - shown.x, box.y - shown.y, box.width, box.height);
    }

    public int PictureWidth { get; }
    public int PictureHeight { get; }

    /// <summary>The play box in the picture's pixels: the whole picture for a 16:9 one.</summary>
    public Xna.Rectangle PlayBox { get; }

    public float PixelsPerUnitX { get; }
    public float PixelsPerUnitY { get; }

    public Xna.Vector2 Map(float worldX, float worldY) =>
        new((worldX - _left) * PixelsPerUnitX, (_top - worldY) * PixelsPerUnitY);
}
