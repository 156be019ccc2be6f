namespace WinterSleigh.Core;

/// <summary>The names a replay script gives a controller's buttons and axes: SDL's game-controller
/// names ("a" is the south button, "b" the east one, "x" the west, "y" the north; "back", "guide",
/// "start", "leftstick", "rightstick", "leftshoulder", "rightshoulder", "dpup", "dpdown", "dpleft",
/// "dpright"; axes "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger"), in any
/// letter case.</summary>
public static class PadInputNames
{
    private static readonly Dictionary<string, PadButton> ButtonNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["a"] = PadButton.South, ["b"] = PadButton.East, ["x"] = PadButton.West, ["y"] = PadButton.North,
        ["back"] = PadButton.Back, ["guide"] = PadButton.Guide, ["start"] = PadButton.Start,
        ["leftstick"] = PadButton.LeftStick, ["rightstick"] = PadButton.RightStick,
        ["leftshoulder"] = PadButton.LeftShoulder, ["rightshoulder"] = PadButton.RightShoulder,
        ["dpup"] = PadButton.DpadUp, ["dpdown"] = PadButton.DpadDown, ["dpleft"] = PadButton.DpadLeft, ["dpright"] = PadButton.DpadRight,
    };

    private static readonly Dictionary<string, PadAxis> AxisNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["leftx"] = PadAxis.LeftX, ["lefty"] = PadAxis.LeftY, ["rightx"] = PadAxis.RightX, ["righty"] = PadAxis.RightY,
        ["lefttrigger"] = PadAxis.LeftTrigger, ["righttrigger"] = PadAxis.RightTrigger,
    };

    public const string ButtonSummary =
        "a, b, x, y, back, guide, start, leftstick, rightstick, leftshoulder, rightshoulder, dpup, dpdown, dpleft, dpright";

    public const string AxisSummary = "leftx, lefty, rightx, righty, lefttrigger, righttrigger";

    public static bool TryButton(string name, out PadButton button) => ButtonNames.TryGetValue(name, out button);

    public static bool TryAxis(string name, out PadAxis axis) => AxisNames.TryGetValue(name, out axis);
}
