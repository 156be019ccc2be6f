namespace WinterSleigh.Desktop;

/// <summary>How art files map onto the world: 100 SVG user units (viewBox units) make one world
/// unit, so a 100 × 100 viewBox is a one-unit square in the game.</summary>
public static class ArtUnits
{
    public const float UserUnitsPerWorldUnit = 100f;

    public static float ToWorld(float userUnits) => userUnits / UserUnitsPerWorldUnit;

    /// <summary>Pixels per world unit of a picture <paramref name="viewportHeightPixels"/> tall that
    /// shows <paramref name="viewHeightWorldUnits"/> of the world from top to bottom.</summary>
    public static float PixelsPerWorldUnit(int viewportHeightPixels, float viewHeightWorldUnits)
    {
        if (viewportHeightPixels <= 0 || !(viewHeightWorldUnits > 0f) || float.IsInfinity(viewHeightWorldUnits))
            throw new ArgumentOutOfRangeException(nameof(viewHeightWorldUnits), "The picture and the view need a height above 0.");
        return viewportHeightPixels / viewHeightWorldUnits;
    }

    /// <summary>Pixels per world unit the art is drawn at for a picture <paramref name="pictureHeightPixels"/>
    /// tall that shows <paramref name="viewHeightWorldUnits"/>: the picture's own scale, but never less
    /// than the 1280 × 720 view's. In a smaller picture the boards and buttons grow back towards their
    /// reference size on the screen, and art drawn for the small picture would look soft on them; the
    /// rest is drawn from it a little smaller, which costs no sharpness.</summary>
    public static float ArtPixelsPerWorldUnit(int pictureHeightPixels, float viewHeightWorldUnits) =>
        PixelsPerWorldUnit(Math.Max(pictureHeightPixels, (int)WinterSleigh.Core.Camera.ReferenceHeight), viewHeightWorldUnits);
}
