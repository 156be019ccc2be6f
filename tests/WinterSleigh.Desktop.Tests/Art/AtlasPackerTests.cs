/*
 * Checks how AtlasPacker places rectangles on pages, with no drawing involved. Pack takes sizes
 * and returns slots in the same order, each naming its page, along with the page sizes. The tests
 * cover spacing, oversized sprites, tight filling, repeatability and refusal of empty sizes.
 */
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public class AtlasPackerTests
{
    [Fact]
    public void SlotsKeepTheirSizeStayOnTheirPageAndKeepPaddingBetweenThem()
    {
        // The fixed seed gives the same 300 sizes on every run, so a failure can be repeated.
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(1, 400), random.Next(1, 300))).ToArray();

        AtlasLayout layout = AtlasPacker.Pack(sizes);

        // With more than one page, the loop below also covers slots whose coordinates overlap but
        // whose pages differ.
        Assert.True(layout.Pages.Count > 1);
        for (int i = 0; i < sizes.Length; i++)
        {
            AtlasSlot slot = layout.Slots[i];
            AtlasPageSize page = layout.Pages[slot.Page];
            Assert.Equal(sizes[i], (slot.Width, slot.Height));
            Assert.InRange(slot.X, AtlasPacker.Padding, page.Width - slot.Width - AtlasPacker.Padding);
            Assert.InRange(slot.Y, AtlasPacker.Padding, page.Height - slot.Height - AtlasPacker.Padding);
            Assert.InRange(page.Width, 1, AtlasPacker.PageSize);
            Assert.InRange(page.Height, 1, AtlasPacker.PageSize);
            for (int j = 0; j < i; j++)
            {
                AtlasSlot other = layout.Slots[j];
                if (other.Page != slot.Page) continue;
                // Two slots are apart if any one of the four sides separates them. Each brings its
                // own padding, so the gap is twice Padding: with a padding of 1, a slot at x = 1
                // and 10 wide lets its right neighbour start at 13.
                bool apart = slot.X + slot.Width + 2 * AtlasPacker.Padding <= other.X || other.X + other.Width + 2 * AtlasPacker.Padding <= slot.X
                    || slot.Y + slot.Height + 2 * AtlasPacker.Padding <= other.Y || other.Y + other.Height + 2 * AtlasPacker.Padding <= slot.Y;
                Assert.True(apart, $"slots {i} and {j} touch: {slot} {other}");
            }
        }
    }

    [Fact]
    public void ASpriteTooLargeForASharedPageGetsAPageOfItsOwnAndTheRestShareOneCutToSize()
    {
        AtlasLayout layout = AtlasPacker.Pack([(10, 20), (3000, 1700), (30, 5)]);

        Assert.Equal(2, layout.Pages.Count);
        AtlasSlot big = layout.Slots[1];
        Assert.Equal(new AtlasPageSize(3002, 1702), layout.Pages[big.Page]);
        Assert.Equal(layout.Slots[0].Page, layout.Slots[2].Page);
        // The two small sprites lie side by side: padded widths 12 and 32 add up to 44, and the
        // taller one sets the height at 20 + 2 = 22.
        Assert.Equal(new AtlasPageSize(12 + 32, 22), layout.Pages[layout.Slots[0].Page]);
    }

    [Fact]
    public void SmallSpritesFillTheRoomBesideATallOneInsteadOfOpeningAPage()
    {
        // Padded, the tall sprite takes the left half of a 64² page and eight 16² squares the right half.
        (int, int)[] sizes = [(30, 62), .. Enumerable.Repeat((14, 14), 8)];

        AtlasLayout layout = AtlasPacker.Pack(sizes, pageSize: 64);

        // The padded areas, 32 × 64 + 8 × 16 × 16 = 4096, fill the page exactly, so any wasted
        // space would open a second one.
        Assert.Equal(new AtlasPageSize(64, 64), Assert.Single(layout.Pages));
    }

    [Fact]
    public void TheSameSizesAlwaysGiveTheSameLayout()
    {
        (int, int)[] sizes = [(5, 5), (5, 5), (9, 2), (2, 9), (5, 5)];

        Assert.Equal(AtlasPacker.Pack(sizes).Slots, AtlasPacker.Pack(sizes).Slots);
    }

    [Fact]
    public void AnEmptySizeIsRefused()
    {
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(4, 4), (0, 3)]));
    }
}
