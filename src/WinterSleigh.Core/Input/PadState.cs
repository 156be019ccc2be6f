namespace WinterSleigh.Core;

/// <summary>The buttons a controller has, as a replay script names them (SDL's game-controller names).</summary>
public enum PadButton
{
    South, East, West, North, Back, Guide, Start, LeftStick, RightStick, LeftShoulder, RightShoulder,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>A controller's axes; sticks −1 … 1 with y down as SDL reports it, triggers 0 … 1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}

/// <summary>
/// What one game controller holds at this moment: connected or not, which buttons are down, where
/// its axes stand. A host reads a real controller into one each frame; a replay script writes one,
/// and the host reads it the same way, so both reach the game through one path.
/// </summary>
public sealed class PadState
{
    private readonly bool[] _buttons = new bool[Enum.GetValues<PadButton>().Length];
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];

    public bool Connected { get; private set; }

    public bool this[PadButton button] => _buttons[(int)button];

    public float Axis(PadAxis axis) => _axes[(int)axis];

    public void Connect() => Connected = true;

    /// <summary>Unplugged: nothing is held any more.</summary>
    public void Disconnect()
    {
        Connected = false;
        Array.Clear(_buttons);
        Array.Clear(_axes);
    }

    public void SetButton(PadButton button, bool down) => _buttons[(int)button] = down;

    /// <exception cref="ArgumentOutOfRangeException">For a value that is not a number from −1 to 1.</exception>
    public void SetAxis(PadAxis axis, float value)
    {
        if (!(value >= -1f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "an axis stands between -1 and 1");
        _axes[(int)axis] = value;
    }

    /// <summary>Takes over another state's whole reading.</summary>
    public void CopyFrom(PadState other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Connected = other.Connected;
        Array.Copy(other._buttons, _buttons, _buttons.Length);
        Array.Copy(other._axes, _axes, _axes.Length);
    }
}
