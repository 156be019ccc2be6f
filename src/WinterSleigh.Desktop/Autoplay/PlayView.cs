using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>One thing the player sees moving on screen: where it is (world units), how big it
/// looks (the radius of a circle around it) and, for hazards, where it seems to be heading.</summary>
internal struct SeenThing
{
    public SceneObject Source;
    public Vector2 Position;
    public float Radius;
    /// <summary>World units a second, judged from its recent positions; zero until it has moved.</summary>
    public Vector2 Velocity;
    /// <summary>Game seconds since the player first saw it.</summary>
    public float SeenFor;
}

/// <summary>
/// What is on screen in one frame, as a player reads it: the sleigh and the box it can fly in, the
/// walking children, the bonuses, everything to keep clear of, the fill of the magic bar and where
/// the joystick's knob is. Refilled every frame by <see cref="ScreenReader"/>; the lists are reused,
/// so reading allocates nothing once they have grown.
/// </summary>
internal sealed class PlayView
{
    public bool InLevel;
    public Vector2 Sleigh;
    /// <summary>Half the width and height of the sleigh's body.</summary>
    public Vector2 SleighHalfSize;
    /// <summary>The sleigh's body is drawn this far from its position.</summary>
    public Vector2 SleighOffset;
    /// <summary>Where the sleigh's position can go: the flight area's walls less the sleigh's size.</summary>
    public Vector2 FlightMin, FlightMax;
    /// <summary>The world rectangle the camera shows.</summary>
    public Vector2 ViewMin, ViewMax;
    public ViewFrame Frame;
    /// <summary>The magic bar's fill, 0 … 1.</summary>
    public float Magic;
    /// <summary>The knob is on screen and can be pressed; false once the run is lost.</summary>
    public bool KnobShown;
    public Vector2 KnobScreen;
    /// <summary>A press at the knob would reach it (nothing, such as the opening curtain, lies over it).</summary>
    public bool KnobReachable;
    public double Time;

    public readonly List<SeenThing> Children = new(8);
    public readonly List<SeenThing> Bonuses = new(8);
    public readonly List<SeenThing> Hazards = new(16);

    public bool OnScreen(Vector2 p, float margin) =>
        p.x >= ViewMin.x - margin && p.x <= ViewMax.x + margin && p.y >= ViewMin.y - margin && p.y <= ViewMax.y + margin;

    public Vector2 ClampToFlight(Vector2 p) =>
        new(Math.Clamp(p.x, FlightMin.x, FlightMax.x), Math.Clamp(p.y, FlightMin.y, FlightMax.y));

    public void Clear()
    {
        InLevel = false;
        KnobShown = false;
        KnobReachable = false;
        Children.Clear();
        Bonuses.Clear();
        Hazards.Clear();
    }
}
