using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Steering by the arrow keys, as a keyboard player does: the keys push the knob fully, so the hand
/// holds the arrows nearest the wanted direction while the wanted speed is worth a push, and lets go
/// of them otherwise.
/// </summary>
internal sealed class KeyStickHand : IStickHand
{
    /// <summary>Below this share of the top speed the sleigh is left to stand.</summary>
    public const float PushShare = 0.3f;
    /// <summary>A direction's share of the wanted velocity from which its arrow is held too (about 67°).</summary>
    private const float ArrowShare = 0.38f;

    private static readonly string[] Arrows = ["left", "right", "up", "down"];
    private readonly bool[] _held = new bool[4];

    public bool Pressing => _held[0] || _held[1] || _held[2] || _held[3];

    public void Push(InputSystem input, Vector2 knob, Vector2 velocity)
    {
        float speed = velocity.magnitude;
        bool push = speed >= PushShare * FlightPlanner.TopSpeed;
        Hold(input, 0, push && velocity.x < -ArrowShare * speed);
        Hold(input, 1, push && velocity.x > ArrowShare * speed);
        Hold(input, 2, push && velocity.y > ArrowShare * speed);
        Hold(input, 3, push && velocity.y < -ArrowShare * speed);
    }

    public void Release(InputSystem input)
    {
        for (int i = 0; i < Arrows.Length; i++) Hold(input, i, false);
    }

    private void Hold(InputSystem input, int arrow, bool down)
    {
        if (_held[arrow] == down) return;
        _held[arrow] = down;
        input.QueueKey(Arrows[arrow], down);
    }
}
