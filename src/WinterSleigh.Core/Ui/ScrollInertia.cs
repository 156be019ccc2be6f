namespace WinterSleigh.Core;

/// <summary>The glide of a scroll view, per axis: while dragged the velocity follows the content's
/// movement smoothly; once released it decays by <c>decelerationRate</c> per second and stops below
/// one unit per second.</summary>
internal static class ScrollInertia
{
    private const float StopSpeed = 1f;
    private const float Tracking = 10f;

    /// <summary>Velocity after a frame of dragging that moved the content by <paramref name="moved"/>.</summary>
    public static Vector2 Track(Vector2 velocity, Vector2 moved, float dt) =>
        Vector2.Lerp(velocity, moved / dt, dt * Tracking);

    /// <summary>Velocity after <paramref name="dt"/> seconds of gliding.</summary>
    public static Vector2 Decay(Vector2 velocity, float decelerationRate, float dt)
    {
        float factor = MathF.Pow(decelerationRate, dt);
        return new Vector2(Settle(velocity.x * factor), Settle(velocity.y * factor));
    }

    private static float Settle(float speed) => MathF.Abs(speed) < StopSpeed ? 0f : speed;
}
