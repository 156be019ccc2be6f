using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Esc on the desktop works the level's pause button, and so does losing the window's
/// focus, so an alt-tab never costs a run. Once the run has ended the pause button's collider is
/// off, and neither may leave the result board. While the window's close question is open, Esc
/// answers it "no", as in the menu, and the level stays paused under it.</summary>
public class PauseKeys : Behaviour
{
    public Pouse pouse = null!;
    public LevelLeaveQuestion? leaveQuestion;

    private Collider? _buttonCollider;

    public override void OnFirstFrame() => _buttonCollider = pouse.GetComponent<Collider>();

    public override void OnFrame()
    {
        var input = Runtime.Input;
        if (leaveQuestion is { IsOpen: true })
        {
            if (input.GetKeyDown("escape")) leaveQuestion.Stay();
            return;
        }
        if (_buttonCollider is { enabled: false }) return;
        if (input.GetKeyDown("escape"))
        {
            // Esc stands in for the pause button and the board's "resume", and clicks as they do.
            ButtonClick.Play(this);
            pouse.mouseupasdown();
        }
        // Focus coming back does not unpause: the player does that when ready.
        else if (input.focusLostThisFrame && !pouse.pouse) pouse.mouseupasdown();
    }
}
