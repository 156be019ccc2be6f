using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The menu's boards in the real scene, drawn into pictures of several window shapes: in one
/// smaller than 1280 × 720 a board grows back to its reference size on the screen, inside the view,
/// so its labels stay readable; in a larger one nothing changes.</summary>
[Collection(nameof(GameProcessCollection))]
public class BoardsOnSmallScreensTests
{
    private static readonly ArtLibrary Art = ArtLibrary.LoadAll(DesktopApp.ContentRoot, new MemoryLog());
    private static readonly FontLibrary Fonts = FontLibrary.Load(DesktopApp.ContentRoot, new MemoryLog());

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void The_information_boards_labels_read_at_every_window_shape(int windowWidth, int windowHeight)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        float pictureScale = picture.Height / Core.Camera.ReferenceHeight;
        var runtime = OpenMenu();
        runtime.Input.Ui.pictureScale = pictureScale;
        var board = runtime.Objects.All().First(o => o.name == "TableAbout");
        board.SetActive(true);
        runtime.Tick(1f / 60f);

        float growth = board.transform.localScale.y;
        var sprite = board.GetComponent<SpriteRenderer>()!.sprite!;
        var view = runtime.Input.Ui.View;
        Assert.Equal(pictureScale < 1f ? 1f / pictureScale : 1f, growth, 0.01f);
        Assert.True(sprite.width * growth <= view.worldWidth && sprite.height * growth <= view.worldHeight,
            $"the board grown {growth:0.##} times leaves the view");

        var label = runtime.Objects.All().First(o => o.name == "OpenLevels Label").GetComponent<Core.Text>()!;
        var canvas = runtime.Objects.All().First(o => o.name == "About Labels");
        float pixels = label.fontSize * label.transform.lossyScale.y / canvas.transform.lossyScale.y * growth * pictureScale;
        Assert.True(Fonts.CapitalHeight(pixels) >= SceneTextFitTests.MinimumCapitalHeight,
            $"capitals {Fonts.CapitalHeight(pixels)} px at {windowWidth} × {windowHeight}");
    }

    private static GameRuntime OpenMenu()
    {
        GameRuntime? runtime = null;
        runtime = new GameRuntime(GameScenes.Catalogue(), new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Log = new MemoryLog(),
            System = new HeadlessSystemServices(SystemLanguage.English),
            Advertising = new RecordingAdvertisingService(() => runtime?.Time.frameCount ?? 0),
            Assets = Art,
        });
        runtime.Start(0);
        runtime.Tick(1f / 60f);
        return runtime;
    }
}
