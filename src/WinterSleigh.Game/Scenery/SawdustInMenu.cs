/*
 * Drives the falling waves through flags checked at each physics step, in the order second wave,
 * first wave, countdown, expiry. OnFirstFrame arms the first wave; spawning it starts a countdown
 * whose expiry arms the next, so the cycle feeds itself. The second wave needs two flags at once:
 * iteration2On, which SawdusrTriger sets, and timerSwNumirator, the allowance that the delayed
 * action in NextRound reopens.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The falling-pieces decoration of the menu: every <see cref="timerPublic"/> ± 1 seconds of play a
/// first wave of six pieces is cloned; when one of them reaches the trigger zone a second wave of six
/// follows, at most once per allowance, which opens 2 seconds after each timer expiry.
/// </summary>
public class SawdustInMenu : Behaviour
{
    public SceneObject opilka = null!;
    public SceneObject opilka1 = null!;
    public SceneObject opilka2 = null!;
    public SceneObject opilka3 = null!;
    public SceneObject opilka4 = null!;
    public SceneObject opilka5 = null!;
    public SceneObject parrentEmpty = null!;
    /// <summary>
    /// Holds the latest clone of opilka, not a parent; the next wave overwrites the reference
    /// without destroying the old piece.
    /// </summary>
    public SceneObject? opilkaParent;
    public SceneObject? opilkaParent1;
    public SceneObject? opilkaParent2;
    public SceneObject? opilkaParent3;
    public SceneObject? opilkaParent4;
    public SceneObject? opilkaParent5;
    public bool opilkaGo;
    public bool swichTimer1;
    public float timer1;
    /// <summary>
    /// Set once the countdown has run a step, so a timer1 still at 0 before the first wave is not
    /// taken for an expiry.
    /// </summary>
    public bool pereklTimer1;
    public bool timerSwNumirator;
    public float timerPublic;
    public SceneObject it2opilka = null!;
    public SceneObject it2opilka1 = null!;
    public SceneObject it2opilka2 = null!;
    public SceneObject it2opilka3 = null!;
    public SceneObject it2opilka4 = null!;
    public SceneObject it2opilka5 = null!;
    public SceneObject it2parrentEmpty = null!;
    public SceneObject? it2opilkaParent;
    public SceneObject? it2opilkaParent1;
    public SceneObject? it2opilkaParent2;
    public SceneObject? it2opilkaParent3;
    public SceneObject? it2opilkaParent4;
    public SceneObject? it2opilkaParent5;
    public bool iteration2On;
#pragma warning disable CS0649 // part of the behaviour's shape; nothing reads it
    public bool iteration2Off;
#pragma warning restore CS0649

    public override void OnFirstFrame()
    {
        opilkaGo = true;
        timerSwNumirator = true;
    }

    public override void OnPhysicsStep()
    {
        // A request made while the allowance is closed stays set and is served on the first step
        // after it opens.
        if (iteration2On && timerSwNumirator)
        {
            it2opilkaParent = Piece(it2opilka, it2parrentEmpty);
            it2opilkaParent1 = Piece(it2opilka1, it2parrentEmpty);
            it2opilkaParent2 = Piece(it2opilka2, it2parrentEmpty);
            it2opilkaParent3 = Piece(it2opilka3, it2parrentEmpty);
            it2opilkaParent4 = Piece(it2opilka4, it2parrentEmpty);
            it2opilkaParent5 = Piece(it2opilka5, it2parrentEmpty);
            iteration2On = false;
            timerSwNumirator = false;
        }
        if (opilkaGo)
        {
            opilkaGo = false;
            opilkaParent = Piece(opilka, parrentEmpty);
            opilkaParent1 = Piece(opilka1, parrentEmpty);
            opilkaParent2 = Piece(opilka2, parrentEmpty);
            opilkaParent3 = Piece(opilka3, parrentEmpty);
            opilkaParent4 = Piece(opilka4, parrentEmpty);
            opilkaParent5 = Piece(opilka5, parrentEmpty);
            swichTimer1 = true;
            // With timerPublic 5 and a draw of 0.4 the countdown is 5.4 seconds. Keep timerPublic
            // above 1: a start at or below 0 skips the countdown, leaves pereklTimer1 unset and
            // arms no further wave.
            timer1 = timerPublic + Runtime.Random.Range(-1f, 1f);
        }
        if (swichTimer1 && timer1 > 0f)
        {
            timer1 -= Time.fixedDeltaTime;
            pereklTimer1 = true;
        }
        if (timer1 <= 0f && pereklTimer1)
        {
            swichTimer1 = false;
            pereklTimer1 = false;
            // The spawning block above has already been passed, so the wave comes on the next
            // physics step.
            opilkaGo = true;
            NextRound.Start(RoundGap);
            timerSwNumirator = false;
        }
    }

    private SceneObject Piece(SceneObject template, SceneObject parent)
    {
        var piece = Clone(template, template.transform.position, template.transform.rotation);
        piece.SetParent(parent, true);
        return piece;
    }

    private const float RoundGap = 2f;
    private DelayedAction? _nextRound;
    /// <summary>
    /// Built on first use and rebuilt when the cached action has another owner, because its
    /// callback sets the flag of the instance that created it.
    /// </summary>
    private DelayedAction NextRound => _nextRound is { } n && n.Owner == this ? n : _nextRound = new DelayedAction(this, () => timerSwNumirator = true);
}
