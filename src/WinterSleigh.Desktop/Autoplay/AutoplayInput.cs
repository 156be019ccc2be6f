namespace WinterSleigh.Desktop;

/// <summary>What the built-in player plays with: the pointer (the joystick's knob and taps on the
/// children), the keyboard alone (the steering keys, Q / E to move the throw target, Space to throw)
/// or a game controller alone (its stick, shoulder buttons and south button).</summary>
public enum AutoplayInput
{
    Pointer,
    Keys,
    Pad,
}

public static class AutoplayInputs
{
    public static IReadOnlyList<string> Names { get; } = ["pointer", "keys", "pad"];

    /// <summary>The input of that name, or null.</summary>
    public static AutoplayInput? Named(string name) => name switch
    {
        "pointer" => AutoplayInput.Pointer,
        "keys" => AutoplayInput.Keys,
        "pad" => AutoplayInput.Pad,
        _ => null,
    };

    public static string Name(this AutoplayInput input) => Names[(int)input];
}
