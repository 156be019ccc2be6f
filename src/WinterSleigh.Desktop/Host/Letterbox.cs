using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Fits the game's 16:9 play box into a window of any shape: as large as fits, centred; the
/// world's picture goes on around it to the window's edges. The rule itself is the screen metrics'
/// (<see cref="ScreenMetrics.playBox"/>); this gives it in MonoGame's terms.</summary>
public static class Letterbox
{
    public const int AspectWidth = ScreenMetrics.AspectWidth;
    public const int AspectHeight = ScreenMetrics.AspectHeight;

    public static Xna.Rectangle Fit(int windowWidth, int windowHeight) =>
        ToRectangle(ScreenMetrics.ForWindow(windowWidth, windowHeight).playBox);

    public static Xna.Rectangle ToRectangle(PixelBox box) =>
        box.isEmpty ? Xna.Rectangle.Empty : new Xna.Rectangle(box.x, box.y, box.width, box.height);

    public static PixelBox ToBox(Xna.Rectangle rectangle) =>
        new(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height);
}
