namespace WinterSleigh.Game;

/// <summary>Sorting layers of the pallet descent, back to front, and where its course lies.</summary>
internal static class PalletLayers
{
    public const int Cave = 0;
    public const int Scenery = 2;
    public const int Packs = 6;
    public const int Hazards = 7;
    public const int Walls = 8;
    public const int Enemies = 9;
    public const int Player = 10;
    public const int Splash = 11;
    public const int Snow = 12;
    public const int Sides = 18;
    // The gauge lies on its column, so it can grow past the column's own window in a small picture;
    // its frame hides the drops below the window.
    public const int Gauge = 19;
    public const int Bubbles = 20;
    public const int GaugeFrame = 21;
    public const int HudButtons = 22;
    public const int HudCanvas = 30;
    public const int Board = 40;
    public const int BoardCanvas = 45;
    /// <summary>The close question, over the boards; its backdrop lies just under it.</summary>
    public const int Dialog = 50;
    public const int DialogCanvas = 55;

    /// <summary>The course is 18 units wide around the camera's fixed x; it wraps at both edges.</summary>
    public const float CentreX = 1.39f;
    public const float LeftEdge = CentreX - 9f;
    public const float RightEdge = CentreX + 9f;

    /// <summary>Half the height of the view: the descent looks closer than the levels.</summary>
    public const float CameraHalfHeight = 9f;

    /// <summary>Reference pixels per world unit of this scene's camera.</summary>
    public const float CanvasUnitsPerWorldUnit = Core.Camera.ReferenceHeight / (2f * CameraHalfHeight);

    // Low enough to start clear of the rules above it.
    public const float StartY = 8.5f;
    /// <summary>The camera opens just above the height from which it follows the player.</summary>
    public const float CameraStartY = 5.13f;
    public const float FloorY = -92f;
}
