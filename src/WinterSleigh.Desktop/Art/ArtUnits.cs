namespace WinterSleigh.Desktop;

/// <summary>How art files map onto the world: 100 SVG user units (viewBox units) make one world
/// unit, so a 100 × 100 viewBox is a one-unit square in the game. The scale the art is drawn at is
/// the screen metrics' (<see cref="WinterSleigh.Core.ScreenMetrics.ArtPixelsPerWorldUnit"/>).</summary>
public static class ArtUnits
{
    public const float UserUnitsPerWorldUnit = 100f;

    public static float ToWorld(float userUnits) => userUnits / UserUnitsPerWorldUnit;
}
