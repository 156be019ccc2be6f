using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Converts between window pixels (y down from the window's top left) and pixels of the
/// 1280 × 720 reference view (y up from the picture's bottom left) through the letterboxed picture's
/// rectangle in the window. A window pixel stands for its centre, so the picture's first and last
/// pixels map half a pixel inside the reference view's edges.
/// </summary>
public static class PictureMapping
{
    /// <summary>The reference-view position of a window pixel, wherever it is; false when it lies
    /// outside the picture (on a letterbox bar or past the window) or there is no picture.</summary>
    public static bool TryWindowToReference(Xna.Point window, Xna.Rectangle picture, out Vector2 reference)
    {
        if (picture.Width <= 0 || picture.Height <= 0)
        {
            reference = Vector2.zero;
            return false;
        }
        reference = WindowToReference(window, picture);
        return picture.Contains(window);
    }

    /// <summary>The reference-view position of a window pixel, also outside the picture (a drag
    /// that leaves it goes on).</summary>
    public static Vector2 WindowToReference(Xna.Point window, Xna.Rectangle picture)
    {
        float x = (window.X - picture.X + 0.5f) * Camera.ReferenceWidth / picture.Width;
        float yDown = (window.Y - picture.Y + 0.5f) * Camera.ReferenceHeight / picture.Height;
        return new Vector2(x, Camera.ReferenceHeight - yDown);
    }

    /// <summary>The window position (in pixels, not rounded) of a reference-view position.</summary>
    public static Xna.Vector2 ReferenceToWindow(Vector2 reference, Xna.Rectangle picture) =>
        new(picture.X + reference.x * picture.Width / Camera.ReferenceWidth - 0.5f,
            picture.Y + (Camera.ReferenceHeight - reference.y) * picture.Height / Camera.ReferenceHeight - 0.5f);
}
