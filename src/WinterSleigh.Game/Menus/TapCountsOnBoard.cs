using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>On the veil around a board that closes when tapped: a tap beside the board counts as a
/// tap on the board itself, so both close it the same way.</summary>
public class TapCountsOnBoard : Behaviour
{
    public SceneObject board = null!;

    public override void OnClick()
    {
        var components = board.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { isActiveAndEnabled: true } behaviour && behaviour != this) behaviour.OnClick();
    }
}
