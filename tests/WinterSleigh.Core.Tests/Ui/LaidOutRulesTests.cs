namespace WinterSleigh.Core.Tests.Ui;

/// <summary>The layout rules that read the boxes the layout has just given: a label kept clear of a
/// rectangle in the canvas's bottom left corner, and a line that stands in for labels a grown board
/// covers. Both follow the screen in the layout pass itself and go back as authored when the picture
/// is as large as the reference view.</summary>
public class LaidOutRulesTests
{
    private const float Margin = 16f;

    private static (GameRuntime Runtime, SceneObject Board, Text Line, Text Corner, Text StandIn) Open(float lineY)
    {
        var catalogue = new SceneCatalogue().Add("rules", b =>
        {
            b.Object("camera").At(0f, 0f, -10f).With<Camera>(c => c.orthographicSize = 15f);
            // 30 world units across the view's middle, grown with the picture's shrinking undone.
            b.Object("board").With<SpriteRenderer>(r => r.sprite = new Sprite("board", 30f, 12f))
                .With<KeepSizeOnScreen>().Inactive();
            var ui = b.Object("UI").With<Canvas>(c => c.keepsTextSize = true);
            b.Object("obstacle", ui).With<RectTransform>(r =>
            {
                r.anchorMin = r.anchorMax = r.pivot = Vector2.zero;
                r.sizeDelta = new Vector2(300f, 300f);
            });
            Label(b, ui, "line", new Vector2(0.5f, 0.5f), new Vector2(0f, lineY), new Vector2(1000f, 60f), "a lesson")
                .With<KeepsClearOf>(k =>
                {
                    k.obstacle = b.Runtime.Objects.All().First(o => o.name == "obstacle");
                    k.margin = Margin;
                });
            Label(b, ui, "corner", new Vector2(0f, 1f), new Vector2(300f, -150f), new Vector2(400f, 40f), "Score: 10");
            Label(b, ui, "under", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(800f, 40f), "")
                .With<StandsInWhenCovered>(s =>
                {
                    s.cover = b.Runtime.Objects.All().First(o => o.name == "board");
                    s.covered = new[] { b.Runtime.Objects.All().First(o => o.name == "corner") };
                    s.separator = " / ";
                });
        });
        var runtime = new GameRuntime(catalogue, new RuntimeServices { Log = new MemoryLog() });
        runtime.Start(0);
        runtime.Tick(0.02f);
        SceneObject Find(string name) => runtime.Objects.All().First(o => o.name == name);
        return (runtime, Find("board"), Find("line").GetComponent<Text>()!, Find("corner").GetComponent<Text>()!,
            Find("under").GetComponent<Text>()!);
    }

    private static SceneObject Label(SceneBuilder b, SceneObject canvas, string name, Vector2 anchor, Vector2 at, Vector2 size,
        string text) =>
        b.Object(name, canvas)
            .With<RectTransform>(r =>
            {
                r.anchorMin = r.anchorMax = anchor;
                r.anchoredPosition = at;
                r.sizeDelta = size;
            })
            .With<Text>(t =>
            {
                t.text = text;
                t.fontSize = 30;
            });

    /// <summary>The shown box's left and right edges, in canvas units.</summary>
    private static (float Left, float Right) Edges(Text text) =>
        (text.transform.localPosition.x + text.shownRect.xMin, text.transform.localPosition.x + text.shownRect.xMax);

    [Theory]
    // 800 × 600: the canvas is 1280 × 960 units, the obstacle's right edge at -340, its top at -180;
    // beside it the line takes the room between it and the right edge, margins kept.
    [InlineData(800, 600, -200f, -340f + Margin, 640f - Margin)]
    // Above the obstacle it stays centred, grown (and as wide as the view).
    [InlineData(800, 600, 200f, -640f, 640f)]
    [InlineData(1280, 720, -200f, -500f, 500f)]
    [InlineData(1920, 1080, -200f, -500f, 500f)]
    public void A_label_beside_the_rectangle_moves_clear_of_it_in_the_layout_pass(int width, int height, float lineY,
        float left, float right)
    {
        var (runtime, _, line, _, _) = Open(lineY);
        var rect = line.GetComponent<RectTransform>()!;
        var ui = runtime.Input.Ui;

        ui.SetScreen(ScreenMetrics.ForWindow(width, height));
        ui.UpdateLayout();
        var (shownLeft, shownRight) = Edges(line);
        Assert.Equal(left, shownLeft, 0.01f);
        Assert.Equal(right, shownRight, 0.01f);

        ui.SetScreen(ScreenMetrics.Reference);
        ui.UpdateLayout();
        Assert.Equal((new Vector2(0f, lineY), new Vector2(1000f, 60f)), (rect.anchoredPosition, rect.sizeDelta));
        Assert.Equal((-500f, 500f), Edges(line));
    }

    [Theory]
    [InlineData(800, 600, true)]
    [InlineData(1280, 720, false)]
    public void A_line_stands_in_for_what_the_grown_board_covers_while_it_is_shown(int width, int height, bool standsIn)
    {
        var (runtime, board, _, corner, under) = Open(0f);
        var ui = runtime.Input.Ui;
        ui.SetScreen(ScreenMetrics.ForWindow(width, height));
        ui.UpdateLayout();
        Assert.Equal((true, false), (corner.enabled, under.enabled));

        board.SetActive(true);
        ui.UpdateLayout();
        Assert.Equal((!standsIn, standsIn), (corner.enabled, under.enabled));
        if (standsIn) Assert.Equal("Score: 10", under.text);

        corner.text = "Score: 20";
        ui.UpdateLayout();
        if (standsIn) Assert.Equal("Score: 20", under.text);

        board.SetActive(false);
        ui.UpdateLayout();
        Assert.Equal((true, false), (corner.enabled, under.enabled));
    }
}
