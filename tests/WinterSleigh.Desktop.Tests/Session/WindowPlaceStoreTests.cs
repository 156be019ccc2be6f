/*
 * Checks how a window's size, position and full-screen flag pass through preferences held in
 * memory. Each test fills fresh preferences, through the store or straight under its keys, and
 * reads them back through the store's properties, where null means no usable value.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Session;

public class WindowPlaceStoreTests
{
    [Fact]
    public void A_place_is_stored_under_its_keys_and_read_back_and_full_screen_follows_the_settings_key()
    {
        var prefs = new MemoryPreferences();
        var store = new WindowPlaceStore(prefs);
        Assert.Null(store.Size);
        Assert.Null(store.Position);
        Assert.False(store.FullScreen);

        store.Remember(new WindowPlace(1000, 600, -40, 1200, FullScreen: true));

        Assert.Equal(new WindowSize(1000, 600), store.Size);
        Assert.Equal((-40, 1200), store.Position);
        Assert.True(store.FullScreen);
        Assert.Equal("Yes", prefs.GetString("FullScreen"));
        // Null coordinates leave the stored position alone, so -40, 1200 is read back again, while
        // the full-screen text changes from Yes to No.
        store.Remember(new WindowPlace(1000, 600, null, null, FullScreen: false));
        Assert.Equal((-40, 1200), store.Position);
        Assert.Equal("No", prefs.GetString("FullScreen"));
    }

    [Theory]
    [InlineData(0, 600)]
    [InlineData(800, -1)]
    [InlineData(20000, 600)]
    public void A_stored_size_out_of_range_reads_as_none(int width, int height)
    {
        // One bad side loses the pair: 800 by -1 reads as null, not as a width alone.
        var prefs = new MemoryPreferences();
        prefs.SetInt(WindowPlaceStore.WidthKey, width);
        prefs.SetInt(WindowPlaceStore.HeightKey, height);
        Assert.Null(new WindowPlaceStore(prefs).Size);
    }

    [Fact]
    public void Half_a_position_or_a_text_in_its_place_reads_as_none()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(WindowPlaceStore.XKey, 10);
        Assert.Null(new WindowPlaceStore(prefs).Position);
        // Both keys now exist, but Y holds text, so the position must still read as null.
        prefs.SetString(WindowPlaceStore.YKey, "top");
        Assert.Null(new WindowPlaceStore(prefs).Position);
        prefs.SetString(WindowPlaceStore.WidthKey, "wide");
        prefs.SetInt(WindowPlaceStore.HeightKey, 600);
        Assert.Null(new WindowPlaceStore(prefs).Size);
    }
}
