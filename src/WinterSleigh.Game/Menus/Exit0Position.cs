using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Brings the exit dialog to the middle of the world, where it is seen.</summary>
public class Exit0Position : Behaviour
{
    public SceneObject exitMenu = null!;

    public override void OnClick() => exitMenu.transform.position = Vector3.zero;
}
