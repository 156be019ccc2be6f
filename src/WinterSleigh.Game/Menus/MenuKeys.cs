using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Esc in the main menu: back from the level table through its "back" button, closes the
/// information board, and does nothing on the title screen.</summary>
public class MenuKeys : Behaviour
{
    public SceneObject levelTable = null!;
    public SceneObject backButton = null!;
    public SceneObject aboutBoard = null!;

    public override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown("escape")) return;
        if (aboutBoard.activeSelf) aboutBoard.SetActive(false);
        else if (levelTable.activeSelf) backButton.GetComponent<SetLevel>()!.OnClick();
    }
}
