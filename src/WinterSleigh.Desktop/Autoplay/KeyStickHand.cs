using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Steering by the arrow keys, as a keyboard player does: the keys push the knob fully, so the hand
/// holds the arrows nearest the wanted direction, and for less than the top speed taps them, held in
/// as many frames as the wanted share of the top speed (the sleigh has no inertia under control, so
/// it flies at that share on average).
/// </summary>
internal sealed class KeyStickHand : IStickHand
{
    /// <summary>Below this share of the top speed the sleigh is left to stand.</summary>
    public const float PushShare = 0.05f;
    /// <summary>A direction's share of the wanted velocity from which its arrow is held too (about 67°).</summary>
    private const float ArrowShare = 0.38f;

    private static readonly string[] Arrows = ["left", "right", "up", "down"];
    private readonly bool[] _held = new bool[4];
    private float _duty;

    public bool Pressing => _held[0] || _held[1] || _held[2] || _held[3];

    public void Push(InputSystem input, Vector2 knob, Vector2 velocity)
    {
        float speed = velocity.magnitude;
        float share = Math.Clamp(speed / FlightPlanner.TopSpeed, 0f, 1f);
        bool push = share >= PushShare;
        if (push)
        {
            _duty += share;
            push = _duty >= 1f;
            if (push) _duty -= 1f;
        }
        Hold(input, 0, push && velocity.x < -ArrowShare * speed);
        Hold(input, 1, push && velocity.x > ArrowShare * speed);
        Hold(input, 2, push && velocity.y > ArrowShare * speed);
        Hold(input, 3, push && velocity.y < -ArrowShare * speed);
    }

    public void Release(InputSystem input)
    {
        _duty = 0f;
        for (int i = 0; i < Arrows.Length; i++) Hold(input, i, false);
    }

    private void Hold(InputSystem input, int arrow, bool down)
    {
        if (_held[arrow] == down) return;
        _held[arrow] = down;
        input.QueueKey(Arrows[arrow], down);
    }
}
