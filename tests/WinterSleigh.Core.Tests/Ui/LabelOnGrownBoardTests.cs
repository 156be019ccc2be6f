namespace WinterSleigh.Core.Tests.Ui;

/// <summary>A label that keeps its size, on a canvas of its own over a board that grows less than the
/// picture shrank: placed on the board, it stays where it stands on the grown board; given the board's
/// room, its grown box stays within the grown board while the board is shown.</summary>
public class LabelOnGrownBoardTests
{
    private const float BoardGrowth = 1.25f;

    private static (GameRuntime Runtime, Text Title, Text Line, SceneObject Board) Open(int windowWidth, int windowHeight)
    {
        var catalogue = new SceneCatalogue().Add("boards", b =>
        {
            b.Object("camera").At(0f, 0f, -10f).With<Camera>(c => c.orthographicSize = 15f);
            b.Object("board").With<KeepSizeOnScreen>(k => k.maxGrowth = BoardGrowth);
            var ui = b.Object("UI").With<Canvas>(c => c.keepsTextSize = true);
            Label(b, ui, "title", new Vector2(0f, 100f), new Vector2(400f, 50f));
            Label(b, ui, "line", new Vector2(0f, -10f), new Vector2(700f, 44f));
        });
        var runtime = new GameRuntime(catalogue, new RuntimeServices { Log = new MemoryLog() });
        runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(windowWidth, windowHeight));
        runtime.Start(0);
        var all = runtime.Objects.All().ToList();
        var board = all.First(o => o.name == "board");
        var title = all.First(o => o.name == "title").GetComponent<Text>()!;
        var line = all.First(o => o.name == "line").GetComponent<Text>()!;
        title.board = line.board = board.GetComponent<KeepSizeOnScreen>();
        title.placedOnBoard = true;
        line.roomOnBoard = 500f;
        runtime.Tick(0.02f);
        runtime.Input.Ui.UpdateLayout();
        return (runtime, title, line, board);
    }

    private static void Label(SceneBuilder b, SceneObject canvas, string name, Vector2 at, Vector2 size) =>
        b.Object(name, canvas)
            .With<RectTransform>(r =>
            {
                r.anchoredPosition = at;
                r.sizeDelta = size;
            })
            .With<Text>(t =>
            {
                t.text = name;
                t.fontSize = 30;
            });

    /// <summary>The middle of the shown box, in canvas units.</summary>
    private static float MiddleY(Text text) => text.transform.localPosition.y + text.shownRect.yMin + text.shownRect.height / 2f;

    [Theory]
    [InlineData(800, 600, 1.25f, 1.6f)]
    [InlineData(720, 1280, 1.25f, 1.7778f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    public void A_label_placed_on_the_board_moves_with_the_board_and_keeps_its_letters_size(int width, int height, float board,
        float letters)
    {
        var (_, title, _, _) = Open(width, height);

        Assert.Equal(100f * board, MiddleY(title), 0.01f);
        Assert.Equal(letters, title.shownGrowth, 0.01f);
    }

    [Fact]
    public void A_label_given_the_board_s_room_stays_within_the_grown_board_only_while_the_board_is_shown()
    {
        var (runtime, _, line, board) = Open(800, 600);
        Assert.Equal(500f * BoardGrowth, line.shownRect.width, 0.01f);
        // Its place is the picture's, not the board's.
        Assert.Equal(-10f * 1.6f, MiddleY(line), 0.01f);

        board.SetActive(false);
        runtime.Input.Ui.UpdateLayout();
        Assert.Equal(700f * 1.6f, line.shownRect.width, 0.01f);
    }
}
