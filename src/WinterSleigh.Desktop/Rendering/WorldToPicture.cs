using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Maps world units onto the pixels of the letterboxed picture: what the camera's view (its centre,
/// half-height and the fixed 16:9 aspect) shows fills the picture, (0, 0) at the picture's top left,
/// y down. Each axis has its own scale, so a picture whose size was rounded to whole pixels is
/// still filled edge to edge.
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
    }

    public int PictureWidth { get; }
    public int PictureHeight { get; }

    public float PixelsPerUnitX { get; }
    public float PixelsPerUnitY { get; }

    public Xna.Vector2 Map(float worldX, float worldY) =>
        new((worldX - _left) * PixelsPerUnitX, (_top - worldY) * PixelsPerUnitY);
}
