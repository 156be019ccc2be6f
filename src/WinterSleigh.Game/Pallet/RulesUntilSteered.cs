using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Shows the rules of the descent from the start until the player first steers, so a new player can
/// read them for as long as it takes, and a player who knows them is rid of them with the first key.
/// They make way while a board is open (the pause board says the same) and go with the pallet.
/// </summary>
public class RulesUntilSteered : Behaviour
{
    // A phone held still tilts a little either way; a key steers fully.
    private const float SteeringDeadZone = 0.25f;

    public SceneObject rules = null!;
    /// <summary>The pallet's steering, whose last input tells when the player first steered.</summary>
    public PlayerController steering = null!;
    public SceneObject[] boards = Array.Empty<SceneObject>();
    public bool steered;

    public override void OnFirstFrame() => Show();

    // Frame handlers run while time stands still, and the pause board opens and closes then.
    public override void OnFrame() => Show();

    private void Show()
    {
        bool playing = steering.gameObject.Exists();
        if (playing && MathF.Abs(steering.moveX) > SteeringDeadZone) steered = true;
        bool shown = playing && !steered && !AnyBoardOpen();
        if (rules.activeSelf != shown) rules.SetActive(shown);
    }

    private bool AnyBoardOpen()
    {
        for (int i = 0; i < boards.Length; i++)
            if (boards[i].activeInHierarchy) return true;
        return false;
    }
}
