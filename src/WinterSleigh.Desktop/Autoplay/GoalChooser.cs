using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Where the sleigh should head: the bonus it can reach soonest while it still lasts (bonuses score
/// and refill the bar that throws use up), or else a resting place low in the middle of the sky,
/// near the street so that gifts arrive quickly and with room to dodge what comes from the right.
/// </summary>
internal static class GoalChooser
{
    /// <summary>About how long a bonus stays, as a player learns by watching them.</summary>
    public const float BonusLife = 10f;

    public static Vector2 Pick(PlayView view)
    {
        Vector2 best = default;
        float bestTime = float.MaxValue;
        foreach (var bonus in view.Bonuses)
        {
            var target = view.ClampToFlight(bonus.Position - view.SleighOffset);
            // Out of reach: the sleigh's body cannot touch it from inside the flight area.
            if ((target + view.SleighOffset - bonus.Position).magnitude > bonus.Radius + view.SleighHalfSize.y) continue;
            float time = (target - view.Sleigh).magnitude / FlightPlanner.TopSpeed;
            if (bonus.SeenFor + time > BonusLife - 0.5f) continue;
            if (time < bestTime)
            {
                bestTime = time;
                best = target;
            }
        }
        if (bestTime < float.MaxValue) return best;
        return new Vector2(Lerp(view.FlightMin.x, view.FlightMax.x, 0.55f), Lerp(view.FlightMin.y, view.FlightMax.y, 0.25f));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
