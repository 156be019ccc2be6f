using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Pallet-descent mode: once the player object is gone the pause button stops responding,
/// for good.</summary>
public class PouseButtonColDeactive : Behaviour
{
    public SceneObject paletsPlayer = null!;
    public Collider colButton = null!;

    public override void OnFirstFrame() => colButton = GetComponent<Collider>()!;

    public override void OnFrame()
    {
        if (!paletsPlayer.Exists()) colButton.enabled = false;
    }
}
