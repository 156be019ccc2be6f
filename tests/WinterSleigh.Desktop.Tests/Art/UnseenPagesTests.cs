using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Art;

public class UnseenPagesTests
{
    private static readonly Sprite[] Sprites = [new("a", 1f, 1f), new("b", 1f, 1f), new("c", 1f, 1f), new("d", 1f, 1f)];

    // Sprites a and b share page 0, c has page 1 alone, page 2 holds nothing, d is on page 3.
    private static readonly AtlasLayout Layout = new(
        [new(64, 64), new(64, 64), new(64, 64), new(64, 64)],
        [new(0, 1, 1, 8, 8), new(0, 12, 1, 8, 8), new(1, 1, 1, 8, 8), new(3, 1, 1, 8, 8)]);

    [Theory]
    [InlineData("", "0000")]
    [InlineData("c", "0100")]
    [InlineData("a", "0000")]        // b on the same page is seen
    [InlineData("a b", "1000")]
    [InlineData("a b c d", "1101")]  // a page without sprites is never held back
    public void A_page_stays_packed_only_when_every_sprite_on_it_is_unseen(string unseen, string packed)
    {
        var set = unseen.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => Sprites.Single(s => s.name == n)).ToHashSet();

        bool[] pages = SpriteAtlas.UnseenPages(Layout, Sprites, set);

        Assert.Equal(packed, string.Concat(pages.Select(p => p ? '1' : '0')));
    }
}
