using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Picks where to fly next: it tries a fan of directions and speeds, follows each for a short
/// while against the paths that the hazards on screen seem to take, and keeps the one that gets
/// closest to the goal without coming near any of them. A hazard the player has only just noticed
/// is not reacted to yet: a person needs a moment to see something new.
/// </summary>
internal sealed class FlightPlanner
{
    /// <summary>The sleigh's speed at a full push of the knob, learnt by flying it.</summary>
    public const float TopSpeed = 14.28f;
    /// <summary>How far ahead the paths are followed.</summary>
    public const float Horizon = 1.4f;
    /// <summary>Room the player likes to keep between the sleigh's body and a hazard.</summary>
    public const float Clearance = 1.1f;

    private const int Directions = 16;
    private const float Step = 0.07f;
    private const float GoalTime = 0.5f;

    private readonly Vector2[] _candidates = new Vector2[Directions * 2 + 2];
    private readonly float _reactionSeconds;

    /// <param name="reactionSeconds">How long a new hazard goes unnoticed.</param>
    public FlightPlanner(float reactionSeconds) => _reactionSeconds = reactionSeconds;

    /// <summary>The velocity to fly at now, in world units a second.</summary>
    public Vector2 Choose(PlayView view, Vector2 goal)
    {
        var toGoal = goal - view.Sleigh;
        int n = 0;
        _candidates[n++] = Vector2.ClampMagnitude(toGoal / (GoalTime * 0.8f), TopSpeed);
        _candidates[n++] = Vector2.zero;
        for (int i = 0; i < Directions; i++)
        {
            float a = i * (2f * MathF.PI / Directions);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            _candidates[n++] = d * TopSpeed;
            _candidates[n++] = d * (TopSpeed * 0.45f);
        }

        var best = Vector2.zero;
        float bestCost = float.MaxValue;
        for (int c = 0; c < n; c++)
        {
            float cost = Cost(view, _candidates[c], goal);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = _candidates[c];
            }
        }
        return best;
    }

    private float Cost(PlayView view, Vector2 velocity, Vector2 goal)
    {
        float danger = 0f;
        Vector2 atGoalTime = view.Sleigh;
        for (float t = Step; t <= Horizon + 1e-4f; t += Step)
        {
            var p = view.ClampToFlight(view.Sleigh + velocity * t);
            if (t <= GoalTime + 1e-4f) atGoalTime = p;
            var body = p + view.SleighOffset;
            foreach (var h in view.Hazards)
            {
                if (h.SeenFor < _reactionSeconds) continue;
                var q = h.Position + h.Velocity * t;
                float gap = Gap(body, view.SleighHalfSize, q, h.Radius);
                if (gap < Clearance)
                    // A near miss soon counts far more than one late in the look-ahead.
                    danger += (Clearance - gap) * (gap <= 0f ? 60f : 12f) / (0.3f + t);
            }
        }
        return danger * 10f + (goal - atGoalTime).magnitude;
    }

    /// <summary>Distance from a box (centre, half size) to a circle; negative when they overlap.</summary>
    private static float Gap(Vector2 centre, Vector2 half, Vector2 circle, float radius)
    {
        float dx = MathF.Max(MathF.Abs(circle.x - centre.x) - half.x, 0f);
        float dy = MathF.Max(MathF.Abs(circle.y - centre.y) - half.y, 0f);
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }
}
