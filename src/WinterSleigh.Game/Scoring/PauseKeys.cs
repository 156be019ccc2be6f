using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Esc or a pad's Start works the level's pause button (the pad's east button leaves the
/// pause board too), and so do losing the window's focus and unplugging the pad, so an alt-tab or a
/// loose cable never costs a run. Once the run has ended the pause button's collider is off, and
/// none of them may leave the result board. While the window's close question is open, Esc or the
/// pad's east button answers it "no", as in the menu, and the level stays paused under it.</summary>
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
            if (ControlKeys.Back(input)) leaveQuestion.Stay();
            return;
        }
        if (_buttonCollider is { enabled: false }) return;
        if (ControlKeys.Pause(input) || (pouse.pouse && input.GetKeyDown(PadButtons.East)))
        {
            // Stands in for the pause button and the board's "resume", and clicks as they do; the
            // pad's "back" leaves the pause board but never opens it.
            ButtonClick.Play(this);
            pouse.mouseupasdown();
        }
        // Focus coming back does not unpause: the player does that when ready.
        // A controller that goes away mid-run pauses it the same way.
        else if ((input.focusLostThisFrame || input.GetKeyDown(PadButtons.Disconnected)) && !pouse.pouse) pouse.mouseupasdown();
    }
}
