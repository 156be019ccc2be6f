using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Says what kind of deadly object this is, so the lose board can name what broke the pallet.
/// The object's "death" tag is what makes it deadly; this only names it.</summary>
public class BreaksThePallet : Behaviour
{
    public PalletBreak kind = PalletBreak.Other;
}
