using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Where a controller's reading comes from once a frame: SDL's game controller in a window,
/// a replay script's pad, a test's.</summary>
public interface IPadReader
{
    /// <summary>Fills <paramref name="pad"/> with the controller as it is now.</summary>
    void Read(PadState pad);
}

/// <summary>A pad that a replay script or a test moves: it reads as whatever was last set on <see cref="State"/>.</summary>
public sealed class ScriptedPad : IPadReader
{
    public PadState State { get; } = new();

    public void Read(PadState pad) => pad.CopyFrom(State);
}
