namespace WinterSleigh.Game;

/// <summary>Sorting layers of a level, back to front.</summary>
internal static class LevelLayers
{
    public const int Sky = 0;
    public const int FarScenery = 1;
    public const int Clouds = 2;
    public const int Houses = 3;
    public const int Ground = 4;
    public const int Road = 5;
    public const int Cars = 6;
    public const int Children = 7;
    public const int Gifts = 8;
    public const int Bonuses = 9;
    public const int Birds = 10;
    public const int Sleigh = 11;
    public const int Snow = 12;
    public const int HudSprites = 20;
    public const int HudCanvas = 30;
    /// <summary>The tutorial's finger hints, over the joystick they point at.</summary>
    public const int Hints = 35;
    public const int Board = 40;
    public const int BoardCanvas = 45;
    public const int TopCanvas = 50;
    /// <summary>The question asked when the window is closed, over the board and everything else.</summary>
    public const int Dialog = 60;
    public const int DialogCanvas = 65;

    /// <summary>Where the children walk: the top of the snowy ground.</summary>
    public const float StreetY = -8.6f;
    public const float RoadY = -13.6f;
}
