using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Rides on the pallet and tells the lose board what broke it: the first deadly object it touches.
/// A pallet that breaks without touching one has spent its last drop, which is what the board says
/// unless told otherwise.
/// </summary>
public class BreakWitness : Behaviour
{
    public LoseCause loseCause = null!;
    public bool told;

    public override void OnTriggerEnter(Collider other)
    {
        if (told || other.gameObject.tag != "death") return;
        told = true;
        loseCause.brokenBy = other.gameObject.GetComponent<BreaksThePallet>() is { } breaker ? breaker.kind : PalletBreak.Other;
    }
}
