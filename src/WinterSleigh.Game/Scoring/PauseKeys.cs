using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Esc (or a pad's Start) on the desktop works the level's pause button, and so does losing the window's
/// focus, so an alt-tab never costs a run. Once the run has ended the pause button's collider is
/// off, and neither may leave the result board.</summary>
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
        else if (input.focusLostThisFrame && !pouse.pouse) pouse.mouseupasdown();
    }
}
