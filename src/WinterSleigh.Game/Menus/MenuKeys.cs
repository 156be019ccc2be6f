using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Esc in the main menu: answers "no" to the exit dialog, closes the topmost open dialog or
/// board (the reset question before the information board it came from), else goes back from the
/// skin menu or the level table through its "back" button, and on the title screen asks whether to
/// leave the game.</summary>
public class MenuKeys : Behaviour
{
    public const string ObjectName = "Menu Keys";

    public SceneObject levelTable = null!;
    public SceneObject backButton = null!;
    public SceneObject aboutBoard = null!;
    public SceneObject resetDialog = null!;
    public SceneObject? settingsBoard;
    public SceneObject? skinMenu;
    public SceneObject? skinBackButton;
    public SceneObject? faqBoard;
    public SceneObject? linkBoard;
    public SceneObject? exitDialog;
    /// <summary>The exit dialog's "no".</summary>
    public SceneObject? stayButton;
    /// <summary>The button that opens the exit dialog.</summary>
    public SceneObject? exitButton;

    public override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown("escape")) return;
        // Each answer clicks as the button it stands in for does (the exit dialog's "no" and the "back"
        // buttons click by themselves).
        if (exitDialog is { activeSelf: true }) ClickAll(stayButton);
        else if (resetDialog.activeSelf) Close(resetDialog);
        else if (aboutBoard.activeSelf) Close(aboutBoard);
        else if (settingsBoard is { activeSelf: true }) Close(settingsBoard);
        else if (faqBoard is { activeSelf: true }) Close(faqBoard);
        else if (linkBoard is { activeSelf: true }) Close(linkBoard);
        else if (skinMenu is { activeSelf: true }) skinBackButton!.GetComponent<SetLevel>()!.OnClick();
        else if (levelTable.activeSelf) backButton.GetComponent<SetLevel>()!.OnClick();
        else if (exitDialog is not null)
        {
            ButtonClick.Play(this);
            AskToLeave();
        }
    }

    private void Close(SceneObject board)
    {
        ButtonClick.Play(this);
        board.SetActive(false);
    }

    /// <summary>Opens the exit dialog in the middle of the view, as its button does; an open dialog stays as it is.</summary>
    public void AskToLeave()
    {
        if (exitDialog is null || exitDialog.activeSelf) return;
        ClickAll(exitButton);
    }

    private static void ClickAll(SceneObject? button)
    {
        if (button is null) return;
        if (button.GetComponent<AppExitInst>() is { } open) open.OnClick();
        if (button.GetComponent<Exit0Position>() is { } centre) centre.OnClick();
        if (button.GetComponent<DestroyExitMenu>() is { } close) close.OnClick();
    }
}
