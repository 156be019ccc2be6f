using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Fits the game's 16:9 picture into a window of any shape: as large as fits, centred,
/// with black bars on the two sides that are left over.</summary>
public static class Letterbox
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    public static Xna.Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return Xna.Rectangle.Empty;
        // Compared as whole numbers, so 1280 × 720 fills the window exactly.
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            int width = Math.Max(1, (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
            return new Xna.Rectangle((windowWidth - width) / 2, 0, width, windowHeight);
        }

        int height = Math.Max(1, (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        return new Xna.Rectangle(0, (windowHeight - height) / 2, windowWidth, height);
    }
}
