using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Esc in the main menu: closes the topmost open dialog or board (the reset question before
/// the information board it came from), else goes back from the level table through its "back"
/// button, and does nothing on the title screen.</summary>
public class MenuKeys : Behaviour
{
    public SceneObject levelTable = null!;
    public SceneObject backButton = null!;
    public SceneObject aboutBoard = null!;
    public SceneObject resetDialog = null!;

    public override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown("escape")) return;
        if (resetDialog.activeSelf) resetDialog.SetActive(false);
        else if (aboutBoard.activeSelf) aboutBoard.SetActive(false);
        else if (levelTable.activeSelf) backButton.GetComponent<SetLevel>()!.OnClick();
    }
}
