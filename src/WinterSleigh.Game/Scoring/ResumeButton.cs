using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The pause board's way back into the run: closes the board through the pause button's own
/// toggle, so time and sound come back exactly as the pause button would bring them.</summary>
public class ResumeButton : Behaviour
{
    public Pouse pouse = null!;

    public override void OnClick()
    {
        // An ended run is not resumed; the result board has no such button, and a stray call does nothing.
        if (pouse.pouse && !pouse.lose) pouse.mouseupasdown();
    }
}
