using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The steering keys of a run without a window: a replay script's arrow and WASD keys steer the
/// on-screen joystick through its own pointer operations, as the window's keyboard does. The keys are
/// read as the game holds them after the last delivery, so the joystick follows them one frame later
/// than a window's keyboard would.
/// </summary>
public sealed class ScriptKeySteering : IInputSource
{
    private readonly StickSteering _steering;

    public ScriptKeySteering(GameRuntime runtime) => _steering = new StickSteering(runtime);

    public void Poll(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _steering.Steer(input, SteeringKeysReading.From(input));
    }
}
