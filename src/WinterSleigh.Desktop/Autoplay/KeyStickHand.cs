using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Steering by the arrow keys, as a keyboard player does: the keys push the knob fully in one of
/// eight directions or not at all, so the hand works the arrows the way a player feathers them.
/// It keeps count of how far the sleigh lags behind the wanted flight and each frame holds the
/// chord of arrows (or none) that brings it closest: a wanted speed at the top holds one chord
/// for as long as the course stays, a course between two arrows' directions mixes them, and a
/// slower one lets go in between (the sleigh has no inertia under control, so on average it flies
/// as asked). A sharp change of course is obeyed at once: what was owed to the old course is
/// dropped rather than flown off.
/// </summary>
internal sealed class KeyStickHand : IStickHand
{
    /// <summary>Below this share of the top speed the sleigh is left to stand.</summary>
    public const float PushShare = 0.05f;
    /// <summary>Most of the wanted flight, in frames at the top speed, the hand still owes.</summary>
    private const float MostOwed = 1f;

    private static readonly string[] Arrows = ["left", "right", "up", "down"];
    private static readonly float Diagonal = MathF.Sqrt(0.5f);
    private readonly bool[] _held = new bool[4];
    private Vector2 _owed;
    private Vector2 _wanted;

    public bool Pressing => _held[0] || _held[1] || _held[2] || _held[3];

    public void Push(InputSystem input, Vector2 knob, Vector2 velocity)
    {
        var share = Vector2.ClampMagnitude(velocity / FlightPlanner.TopSpeed, 1f);
        if (share.magnitude < PushShare) share = Vector2.zero;
        // A new course turned away from the old: the owed flight no longer helps.
        if (share != _wanted && Vector2.Dot(share, _wanted) <= 0.5f * share.magnitude * _wanted.magnitude) _owed = Vector2.zero;
        _wanted = share;
        _owed = Vector2.ClampMagnitude(_owed + share, MostOwed + 1f);

        // The chord whose push leaves the least owed: each axis -1, 0 or 1, a diagonal at full
        // speed along it (the keys' direction has length 1).
        int bestX = 0, bestY = 0;
        float best = _owed.sqrMagnitude;
        for (int x = -1; x <= 1; x++)
        for (int y = -1; y <= 1; y++)
        {
            if (x == 0 && y == 0) continue;
            float scale = x != 0 && y != 0 ? Diagonal : 1f;
            float dx = _owed.x - x * scale, dy = _owed.y - y * scale;
            float left = dx * dx + dy * dy;
            if (left < best - 1e-6f)
            {
                best = left;
                bestX = x;
                bestY = y;
            }
        }
        float pushScale = bestX != 0 && bestY != 0 ? Diagonal : 1f;
        _owed -= new Vector2(bestX * pushScale, bestY * pushScale);
        _owed = Vector2.ClampMagnitude(_owed, MostOwed);

        Hold(input, 0, bestX < 0);
        Hold(input, 1, bestX > 0);
        Hold(input, 2, bestY > 0);
        Hold(input, 3, bestY < 0);
    }

    public void Release(InputSystem input)
    {
        _owed = Vector2.zero;
        _wanted = Vector2.zero;
        for (int i = 0; i < Arrows.Length; i++) Hold(input, i, false);
    }

    private void Hold(InputSystem input, int arrow, bool down)
    {
        if (_held[arrow] == down) return;
        _held[arrow] = down;
        input.QueueKey(Arrows[arrow], down);
    }
}
