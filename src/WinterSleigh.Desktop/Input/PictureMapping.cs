using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Converts between window pixels (y down from the window's top left) and pixels of the
/// 1280 × 720 reference view (y up from the play box's bottom left; the world around the box lies
/// past 0…1280 and 0…720) through the play box's rectangle in the window, in MonoGame's terms; the conversion itself is the play box's
/// (<see cref="PixelBox.WindowToReference"/>), so picking and drawing use one rule.
/// </summary>
public static class PictureMapping
{
    /// <summary>The reference-view position of a window pixel, wherever it is; false when it lies
    /// outside the play box <paramref name="picture"/> or there is no picture.</summary>
    public static bool TryWindowToReference(Xna.Point window, Xna.Rectangle picture, out Vector2 reference) =>
        TryWindowToReference(window, Letterbox.ToBox(picture), out reference);

    /// <summary>Through this frame's screen metrics: true wherever the window shows the picture, the
    /// world around the play box included (a tap there reaches what is drawn there); false on a bar
    /// past 32:9 or 9:16, past the window, or without a picture.</summary>
    public static bool TryWindowToReference(Xna.Point window, in ScreenMetrics screen, out Vector2 reference) =>
        TryWindowToReference(window, screen.playBox, screen.visibleBox, out reference);

    private static bool TryWindowToReference(Xna.Point window, PixelBox picture, out Vector2 reference) =>
        TryWindowToReference(window, picture, picture, out reference);

    private static bool TryWindowToReference(Xna.Point window, PixelBox picture, PixelBox shown, out Vector2 reference)
    {
        if (picture.isEmpty)
        {
            reference = Vector2.zero;
            return false;
        }
        reference = picture.WindowToReference(window.X, window.Y);
        return shown.Contains(window.X, window.Y);
    }

    /// <summary>The reference-view position of a window pixel, also outside the play box (a drag
    /// that leaves it goes on).</summary>
    public static Vector2 WindowToReference(Xna.Point window, Xna.Rectangle picture) =>
        Letterbox.ToBox(picture).WindowToReference(window.X, window.Y);

    /// <summary>The window position (in pixels, not rounded) of a reference-view position.</summary>
    public static Xna.Vector2 ReferenceToWindow(Vector2 reference, Xna.Rectangle picture)
    {
        var at = Letterbox.ToBox(picture).ReferenceToWindow(reference);
        return new Xna.Vector2(at.x, at.y);
    }
}
