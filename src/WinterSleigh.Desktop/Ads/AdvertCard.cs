namespace WinterSleigh.Desktop;

/// <summary>What a local advert shows: a title and a line of text.</summary>
public sealed record AdvertCard(string Title, string Text)
{
    /// <summary>The house advert: it points players of the sleigh flights to the game's other mode.</summary>
    public static readonly AdvertCard HouseAdvert = new(
        "Pallet Descent",
        "The other game inside Winter Sleigh: ride a falling pallet down into the deep.");
}
