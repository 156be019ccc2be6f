using Microsoft.Xna.Framework.Input;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Which steering directions are held: the arrow keys and W, A, S, D.</summary>
[Flags]
public enum SteeringKeys
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
}

public static class SteeringKeysReading
{
    /// <summary>The steering keys that <paramref name="keys"/> holds for the game.</summary>
    public static SteeringKeys From(KeyboardFeed keys)
    {
        var held = SteeringKeys.None;
        if (keys.Holds(Keys.Left) || keys.Holds(Keys.A)) held |= SteeringKeys.Left;
        if (keys.Holds(Keys.Right) || keys.Holds(Keys.D)) held |= SteeringKeys.Right;
        if (keys.Holds(Keys.Up) || keys.Holds(Keys.W)) held |= SteeringKeys.Up;
        if (keys.Holds(Keys.Down) || keys.Holds(Keys.S)) held |= SteeringKeys.Down;
        return held;
    }

    /// <summary>The steering keys the game holds now, as delivered (a run without a keyboard of its own).</summary>
    public static SteeringKeys From(InputSystem input)
    {
        var held = SteeringKeys.None;
        if (input.GetKey("left") || input.GetKey("a")) held |= SteeringKeys.Left;
        if (input.GetKey("right") || input.GetKey("d")) held |= SteeringKeys.Right;
        if (input.GetKey("up") || input.GetKey("w")) held |= SteeringKeys.Up;
        if (input.GetKey("down") || input.GetKey("s")) held |= SteeringKeys.Down;
        return held;
    }

    /// <summary>The held direction as a vector of length 1 (diagonals included), zero when nothing
    /// or only opposite keys are held; y up, as the reference view counts.</summary>
    public static Vector2 Direction(this SteeringKeys held)
    {
        float x = ((held & SteeringKeys.Right) != 0 ? 1f : 0f) - ((held & SteeringKeys.Left) != 0 ? 1f : 0f);
        float y = ((held & SteeringKeys.Up) != 0 ? 1f : 0f) - ((held & SteeringKeys.Down) != 0 ? 1f : 0f);
        if (x == 0f && y == 0f) return Vector2.zero;
        float length = MathF.Sqrt(x * x + y * y);
        return new Vector2(x / length, y / length);
    }
}
