using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The lose board's line that names what broke the pallet: of its lines, one per cause, it shows the
/// one <see cref="brokenBy"/> names when the board opens. A cause with no line of its own shows none,
/// and the board's title alone says the pallet broke.
/// </summary>
public class LoseCause : Behaviour
{
    public PalletBreak brokenBy = PalletBreak.LastDrop;
    public SceneObject byLastDrop = null!;
    public SceneObject bySpikes = null!;
    public SceneObject bySaw = null!;
    public SceneObject byBeetle = null!;

    public override void OnActivate()
    {
        byLastDrop.SetActive(brokenBy == PalletBreak.LastDrop);
        bySpikes.SetActive(brokenBy == PalletBreak.Spikes);
        bySaw.SetActive(brokenBy == PalletBreak.Saw);
        byBeetle.SetActive(brokenBy == PalletBreak.Beetle);
    }
}
