using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Slides <see cref="Button"/> from <see cref="ButtonAdd"/> to <see cref="targetButton"/> at
/// <see cref="speedButton"/> world units per second. Each step starts from this behaviour's own
/// object, so a steady slide needs <see cref="Button"/> to be that object.
/// </summary>
public class Traffic : Behaviour
{
    public SceneObject Button = null!;
    public Vector3 targetButton;
    public Vector3 ButtonAdd;
    public float speedButton;

    public override void OnFirstFrame()
    {
        Button.transform.position = ButtonAdd;
    }

    public override void OnPhysicsStep()
    {
        Button.transform.position = Vector3.MoveTowards(transform.position, targetButton, speedButton * Time.deltaTime);
    }
}
