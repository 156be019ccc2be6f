using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Says beside the drop button, while the pallet has a single drop, that the next press spends the
/// last one and so breaks the pallet: the rule that catches every first try out when it goes unsaid.
/// </summary>
public class LastDropWarning : Behaviour
{
    public CameraPlayerMoving counter = null!;
    public SceneObject warning = null!;

    public override void OnFirstFrame() => Show();

    // Late, after the counter has taken this frame's drops; also while time stands still.
    public override void OnLateFrame() => Show();

    private void Show()
    {
        // A finished run switches the counter off: no press spends anything then.
        bool shown = counter.gameObject.Exists() && counter.enabled && counter.bublesStep == 1;
        if (warning.activeSelf != shown) warning.SetActive(shown);
    }
}
