namespace WinterSleigh.Core.Tests.Ui;

/// <summary>The layout's rule for labels that keep their size on the screen, on a canvas whose labels
/// all keep it (a heads-up display): a score and the best score stacked from the top left corner, a
/// centred line wider than a portrait picture, and a label of a plain canvas beside them.</summary>
public class KeptTextSizeTests
{
    private static (GameRuntime Runtime, Text Score, Text Best, Text Wide, Text Plain) Open(int windowWidth, int windowHeight)
    {
        var catalogue = new SceneCatalogue().Add("hud", b =>
        {
            b.Object("camera").At(0f, 0f, -10f).With<Camera>(c => c.orthographicSize = 15f);
            var hud = b.Object("HUD").With<Canvas>(c => c.keepsTextSize = true);
            Label(b, hud, "score", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -16f), new Vector2(520f, 52f));
            Label(b, hud, "best", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -64f), new Vector2(620f, 40f));
            Label(b, hud, "wide", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(1200f, 60f));
            var plain = b.Object("Scenery Labels").With<Canvas>();
            Label(b, plain, "plain", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(300f, 40f));
        });
        var runtime = new GameRuntime(catalogue, new RuntimeServices { Log = new MemoryLog() });
        runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(windowWidth, windowHeight));
        runtime.Start(0);
        runtime.Tick(0.02f);
        Text Find(string name) => runtime.Objects.All().First(o => o.name == name).GetComponent<Text>()!;
        return (runtime, Find("score"), Find("best"), Find("wide"), Find("plain"));
    }

    private static void Label(SceneBuilder b, SceneObject canvas, string name, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size) =>
        b.Object(name, canvas)
            .With<RectTransform>(r =>
            {
                r.anchorMin = anchor;
                r.anchorMax = anchor;
                r.pivot = pivot;
                r.anchoredPosition = at;
                r.sizeDelta = size;
            })
            .With<Text>(t =>
            {
                t.text = name;
                t.fontSize = 36;
            });

    /// <summary>The shown box in picture pixels: left, top (y down), width, height.</summary>
    /// <summary>The label's shown box in window pixels (y down from the window's top left).</summary>
    private static (float X, float Y, float Width, float Height) InPicture(GameRuntime runtime, Text text)
    {
        var ui = runtime.Input.Ui;
        float s = ui.pictureScale;
        var box = ui.screen.playBox;
        var r = text.shownRect;
        var low = ui.View.WorldToScreen(text.transform.TransformPoint(new Vector3(r.xMin, r.yMin)));
        var high = ui.View.WorldToScreen(text.transform.TransformPoint(new Vector3(r.xMax, r.yMax)));
        return (box.x + low.x * s, box.y + (Camera.ReferenceHeight - high.y) * s, (high.x - low.x) * s, (high.y - low.y) * s);
    }

    /// <summary>The score (36) keeps its pixel size in a picture smaller than the reference view and
    /// grows with a larger one, whatever the window's shape; a label of a plain canvas shrinks with it.</summary>
    [Theory]
    [InlineData(720, 1280, 36f)]   // portrait: a 720 × 405 picture
    [InlineData(800, 600, 36f)]
    [InlineData(1280, 720, 36f)]
    [InlineData(1920, 800, 40f)]   // very wide: a 1422 × 800 picture
    [InlineData(1920, 1080, 54f)]
    public void A_label_is_shown_at_least_at_its_reference_size(int windowWidth, int windowHeight, float expected)
    {
        var (runtime, score, _, _, plain) = Open(windowWidth, windowHeight);
        float pictureScale = runtime.Input.Ui.pictureScale;

        Assert.Equal(expected, 36f * pictureScale * score.shownGrowth, 0.05f);
        Assert.Equal(1f, plain.shownGrowth);
        Assert.Equal(plain.rectTransform!.rect, plain.shownRect);
    }

    [Fact]
    public void Labels_stacked_from_one_corner_grow_apart_and_stay_in_the_window()
    {
        var (runtime, score, best, wide, _) = Open(720, 1280);
        var scoreBox = InPicture(runtime, score);
        var bestBox = InPicture(runtime, best);
        var wideBox = InPicture(runtime, wide);

        Assert.Equal(28f, scoreBox.X, 0.05f);
        Assert.Equal(16f, scoreBox.Y, 0.05f);
        Assert.Equal(520f, scoreBox.Width, 0.05f);
        Assert.True(bestBox.Y >= scoreBox.Y + 48f - 0.01f, $"the best score at {bestBox.Y} runs into the score at {scoreBox.Y}");
        // The score sits in the window's corner, not the play box's. The centred line grew wider than
        // the window: it is as wide as the window, and inside it.
        Assert.Equal(720f, wideBox.Width, 0.05f);
        Assert.Equal(0f, wideBox.X, 0.05f);
    }

    /// <summary>The rule is the layout's: a window that changes is followed in the next frame's layout,
    /// before anything is drawn or hit.</summary>
    [Fact]
    public void The_shown_size_follows_the_screen_of_the_frame()
    {
        var (runtime, score, _, _, _) = Open(720, 1280);
        Assert.Equal(1280f / 720f, score.shownGrowth, 3);

        runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(1280, 720));
        runtime.Tick(0.02f);

        Assert.Equal(1f, score.shownGrowth);
        Assert.Equal(score.rectTransform!.rect, score.shownRect);
    }
}
