using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The lesson bird: flies left to <see cref="coordinate"/> (local x); reaching it finishes
/// the bird lesson. The finish test runs in every step, also after the lesson is over.</summary>
public class BirdTreaning : Behaviour
{
    public float speed;
    public bool birdTreaningFinish;
    public SceneObject? fingerJoysticBird;
    public float coordinate;

    public override void OnPhysicsStep()
    {
        var t = transform;
        if (Time.timeScale != 0f && !birdTreaningFinish)
        {
            var p = t.localPosition;
            t.localPosition = Vector3.MoveTowards(p, new Vector3(coordinate, p.y, p.z), speed * Time.fixedDeltaTime);
        }

        if (t.localPosition.x <= coordinate)
        {
            birdTreaningFinish = true;
            if (fingerJoysticBird.Exists()) fingerJoysticBird!.SetActive(false);
        }
    }
}
