using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// An angry child's throw cycle. After a random first delay the child plays its throwing clip (the
/// "throw" parameter of the animator on <see cref="Legs"/>), makes a snowball in its hand, lets it fly
/// at the clip's release event and waits again at the clip's end, each pause 3 seconds longer than
/// the one before. Every activation draws a new first delay and starts the growth afresh; a
/// deactivation takes the latest ball with it, in the hand or in flight.
/// </summary>
public class ChildrenAngry : Behaviour
{
    private const string ThrowParameter = "throw";
    private const float PauseGrowth = 3f;

    private float timeRandActivate;
    public float timeRandomActivateStart = 0.1f;
    public float timeRandomActivateEnd = 2f;
    /// <summary>Carries a switched-off <see cref="MarkerRotate"/> set for forward flight.</summary>
    public SceneObject snowBall = null!;
    /// <summary>Where the ball is made and held until it is released.</summary>
    public SceneObject handSpawnSnowball = null!;
    /// <summary>Carries the child's animator, whose throwing clip calls <see cref="snawballLaunch"/>
    /// and <see cref="AttackEnd"/>.</summary>
    public SceneObject Legs = null!;
    public Animator attackAnimator = null!;
    /// <summary>The latest ball.</summary>
    public SceneObject? subSnowball;
    // Balls are reused once destroyed: the life of the object that was this child's ball.
    private int _ballIncarnation;

    /// <summary>The latest ball while it is still the one this child made, else null.</summary>
    private SceneObject? Ball => subSnowball is { IsDestroyed: false } ball && ball.Incarnation == _ballIncarnation ? ball : null;

    public override void OnActivate()
    {
        timeRandActivate = Runtime.Random.Range(timeRandomActivateStart, timeRandomActivateEnd);
        attackAnimator = Legs.GetComponent<Animator>()!;
        StartPause();
    }

    public override void OnDeactivate()
    {
        if (Ball is { } ball) Destroy(ball);
        attackAnimator?.SetBool(ThrowParameter, false);
    }

    // Made with the behaviour, at load, not on the child's first walk.
    public ChildrenAngry() => _pause = new DelayedAction(this, Attack);

    private DelayedAction? _pause;
    private DelayedAction Pause => _pause is { } p && p.Owner == this ? p : _pause = new DelayedAction(this, Attack);

    /// <summary>The child stands still for the current pause, then throws.</summary>
    private void StartPause()
    {
        attackAnimator.SetBool(ThrowParameter, false);
        Pause.Start(timeRandActivate);
    }

    /// <summary>Starts a throw: the clip plays and a ball appears in the hand, moving with it.</summary>
    public void Attack()
    {
        attackAnimator.SetBool(ThrowParameter, true);
        var hand = handSpawnSnowball.transform;
        subSnowball = Clone(snowBall, hand.position, hand.rotation);
        _ballIncarnation = subSnowball.Incarnation;
        subSnowball.SetParent(handSpawnSnowball, true);
    }

    /// <summary>Animation event at the moment of release: the ball leaves the hand and flies.</summary>
    public void snawballLaunch()
    {
        // A clip played without a throw having started has no ball to let go.
        if (Ball is not { } ball) return;
        ball.GetComponent<MarkerRotate>()!.enabled = true;
        ball.SetParent(null, true);
        var t = ball.transform;
        var scale = t.localScale;
        t.localScale = new Vector3(scale.x, scale.x, scale.z);
    }

    /// <summary>Lets a ball that is already flying go its own way, so that this child's going no longer
    /// takes it out of the sky: for a lesson that ends while its ball is on the way. A ball still in
    /// the hand stays this child's and goes with it.</summary>
    public void LetThrownBallFlyOn()
    {
        if (Ball is not { } ball) return;
        if (ball.GetComponent<MarkerRotate>() is { enabled: true }) subSnowball = null;
    }

    /// <summary>Animation event at the end of the throwing clip: the next, longer pause begins.</summary>
    public void AttackEnd()
    {
        attackAnimator.SetBool(ThrowParameter, false);
        timeRandActivate += PauseGrowth;
        StartPause();
    }
}
