using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A button that restarts whatever scene it is in: the scene is loaded afresh by its name.
/// Static fields are not reset by the reload; their owners reset them as the scene starts.</summary>
public class ButtonRecpawn : Behaviour
{
    public override void OnClick() => Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene!.name);
}
