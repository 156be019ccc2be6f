using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The question a level or the pallet descent asks when the window is closed, the same one the menu's
/// exit dialog asks: the play pauses first, as its pause button pauses it (unless its board is open
/// already, paused or showing the result of an ended run), and the dialog opens over the board. "Yes" ends the program
/// (the progress is on disk already); "no" closes the dialog and leaves the level paused under its
/// board, to be resumed from there.
/// </summary>
public class LevelLeaveQuestion : Behaviour
{
    public const string ObjectName = "Leave Question";

    /// <summary>The scene's pause button and board.</summary>
    public Pouse pouse = null!;
    public SceneObject exitDialog = null!;
    public SceneObject dark = null!;
    /// <summary>The dialog's "no".</summary>
    public DestroyExitMenu stay = null!;

    public bool IsOpen => exitDialog.activeSelf;

    /// <summary>Pauses the play and opens the dialog in the middle of the view (of the camera it rides
    /// with, where the camera moves); an open dialog stays as it is.</summary>
    public void Ask()
    {
        if (IsOpen) return;
        // The pause button's collider is off once the run has ended: the result board is open then.
        if (!pouse.pouse && pouse.GetComponent<Collider>() is not { enabled: false }) pouse.mouseupasdown();
        dark.SetActive(true);
        exitDialog.SetActive(true);
        exitDialog.transform.localPosition = Vector3.zero;
    }

    /// <summary>Answers "no".</summary>
    public void Stay() => stay.OnClick();
}
