using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Steers the falling pallet player sideways by tilt (Android) or the "Horizontal" axis (elsewhere),
/// only while it touches nothing; caps its speed, wraps it around the course's side edges and pushes
/// it along its own x while a blood reaction runs.
/// </summary>
public class PlayerController : Behaviour
{
    private const float BloodPush = 10f;
    private const float SpeedLimit = 4f;

    public float speedPlayer;
    public float speedPlayer1;
    public Rigidbody2D rb = null!;
    public Vector2 direction1;
    public float moveX;
    public bool androidDetect;
    public float startImpulse;
    public Vector2 directionImpulseY;
    public ReactiveBlood RBscr = null!;
    /// <summary>Stands at the course's left edge, where a player leaving over the right edge comes back.</summary>
    public SceneObject posRightEmpty = null!;
    /// <summary>Stands at the course's right edge, where a player leaving over the left edge comes back.</summary>
    public SceneObject posLeftEmpty = null!;

    public override void OnFirstFrame()
    {
        androidDetect = Runtime.Input.IsAndroid;
        rb = GetComponent<Rigidbody2D>()!;
        // An ordinary force: it acts for the first physics step only.
        rb.AddForce(directionImpulseY * startImpulse);
    }

    public override void OnPhysicsStep()
    {
        if (RBscr.buttonBloodSwich) rb.AddRelativeForce(new Vector2(BloodPush, 0f));

        // Cut before this step's steering is added, so steering can always turn a falling player.
        rb.velocity = Vector2.ClampMagnitude(rb.velocity, SpeedLimit);

        var position = transform.position;
        float leftEdge = posRightEmpty.transform.position.x;
        float rightEdge = posLeftEmpty.transform.position.x;
        if (position.x < leftEdge) transform.position = new Vector3(rightEdge, position.y, 0f);
        else if (position.x > rightEdge) transform.position = new Vector3(leftEdge, position.y, 0f);

        moveX = androidDetect ? Runtime.Input.acceleration.x : Runtime.Input.GetAxis("Horizontal");
        rb.AddForce(direction1.normalized * speedPlayer * moveX);
    }

    public override void OnCollisionEnter(SceneObject other)
    {
        direction1.x = 0f;
        speedPlayer = 0f;
    }

    public override void OnCollisionExit(SceneObject other)
    {
        direction1.x = 1f;
        speedPlayer = speedPlayer1;
    }
}
