namespace WinterSleigh.Core.Tests.Ui;

/// <summary>A graphic shown only in small pictures is switched by the layout pass for the frame's
/// screen: at once when its canvas opens, and again when the window changes shape.</summary>
public class ShownOnlyInSmallPicturesTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(800, 600, true)]
    [InlineData(720, 1280, true)]
    public void The_band_is_drawn_only_where_the_picture_is_smaller_than_the_reference(int width, int height, bool shown)
    {
        Image? band = null, plain = null;
        var catalogue = new SceneCatalogue().Add("menu", b =>
        {
            b.Object("camera").At(0f, 0f, -10f).With<Camera>();
            var ui = b.Object("UI").With<Canvas>();
            b.Object("band", ui).With<RectTransform>().With<Image>(i => { i.shownOnlyInSmallPictures = true; band = i; });
            b.Object("plain", ui).With<RectTransform>().With<Image>(i => plain = i);
        });
        var runtime = new GameRuntime(catalogue, new RuntimeServices { Log = new MemoryLog() });
        runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(width, height));
        runtime.Start(0);
        var live = runtime.Objects.All().First(o => o.name == "band").GetComponent<Image>()!;
        var other = runtime.Objects.All().First(o => o.name == "plain").GetComponent<Image>()!;

        // Laid out as its canvas opened, before any frame ran.
        Assert.Equal((shown, true), (live.enabled, other.enabled));

        runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(shown ? 1280 : 800, shown ? 720 : 600));
        runtime.Tick(0.02f);
        Assert.Equal((!shown, true), (live.enabled, other.enabled));
    }
}
