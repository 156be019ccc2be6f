using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Keyboard-only steering of a body: A pushes one way, D the other, both together both ways; any
/// contact takes the push away until it ends, and a deadly contact destroys <see cref="palets"/>.
/// Gives no steering on Android.
/// </summary>
public class Controller : Behaviour
{
    public float speedPlayer;
    public Rigidbody2D rb = null!;
    public Vector2 direction1;
    public Vector2 direction2;
    public bool androidDetect;
    public SceneObject palets = null!;

    public override void OnFirstFrame() => androidDetect = Runtime.Input.IsAndroid;

    public override void OnPhysicsStep()
    {
        if (androidDetect) return;
        var input = Runtime.Input;
        if (input.GetKey("a")) rb.AddForce(direction1.normalized * speedPlayer);
        if (input.GetKey("d")) rb.AddForce(direction2.normalized * speedPlayer);
    }

    public override void OnCollisionEnter(SceneObject other)
    {
        direction1.x = 0f;
        direction2.x = 0f;
        speedPlayer = 0f;
        if (other.tag == "death") Destroy(palets);
    }

    public override void OnCollisionExit(SceneObject other)
    {
        direction1.x = -1f;
        direction2.x = 1f;
        speedPlayer = 1f;
    }
}
