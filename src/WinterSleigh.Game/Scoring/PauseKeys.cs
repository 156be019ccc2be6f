using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Esc or a pad's Start works the level's pause button (the pad's east button leaves the
/// pause board too), and so do losing the window's focus and unplugging the pad, so an alt-tab or a
/// loose cable never costs a run. Once the run has ended the pause button's collider is off, and
/// none of them may leave the result board.</summary>
public class PauseKeys : Behaviour
{
    public Pouse pouse = null!;

    private Collider? _buttonCollider;

    public override void OnFirstFrame() => _buttonCollider = pouse.GetComponent<Collider>();

    public override void OnFrame()
    {
        if (_buttonCollider is { enabled: false }) return;
        var input = Runtime.Input;
        if (ControlKeys.Pause(input)) pouse.mouseupasdown();
        // The pad's "back" leaves the pause board too, but never opens it.
        else if (pouse.pouse && input.GetKeyDown(PadButtons.East)) pouse.mouseupasdown();
        // Focus coming back does not unpause: the player does that when ready.
        // A controller that goes away mid-run pauses it the same way.
        else if ((input.focusLostThisFrame || input.GetKeyDown(PadButtons.Disconnected)) && !pouse.pouse) pouse.mouseupasdown();
    }
}
