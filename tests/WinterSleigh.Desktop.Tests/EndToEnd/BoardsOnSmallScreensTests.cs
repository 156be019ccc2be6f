using WinterSleigh.Core;
using WinterSleigh.Game;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The menu's boards and screens in the real scene, drawn into pictures of several window
/// shapes: in one smaller than 1280 × 720 a board grows back to its reference size on the screen,
/// inside the view, so its labels stay readable, and the titles and hints of the menu's screens keep
/// most of their letters' size; in a larger one nothing changes.</summary>
[Collection(nameof(GameProcessCollection))]
public class BoardsOnSmallScreensTests
{
    private static readonly FontLibrary Fonts = FontLibrary.Load(DesktopApp.ContentRoot, new MemoryLog());

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void The_information_boards_labels_read_at_every_window_shape(int windowWidth, int windowHeight)
    {
        var (runtime, picture, pictureScale) = OpenIn(0, windowWidth, windowHeight);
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

    /// <summary>The labels that grow with the title banner, the level table and the skin menu rather
    /// than with a board, each on its screen.</summary>
    public static TheoryData<int, int, string> ScreenLabels()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (720, 1280), (800, 600), (1280, 720), (1920, 800) })
            foreach (var label in new[]
                     {
                         "Title Text", "Best Score", "Level Table Title", "Level Number 1", "Skin Menu Title", "Skin Menu Hint",
                         "Skin2(Clone)/Hint",
                     })
                data.Add(w, h, label);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreenLabels))]
    public void The_menu_screens_titles_and_hints_keep_their_letters_size(int windowWidth, int windowHeight, string name)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        var prefs = new MemoryPreferences();
        prefs.SetInt("Score", 5460);
        var runtime = RealScene.Open(0, frames: 2, preferences: prefs);
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        string screen = name.StartsWith("Level", StringComparison.Ordinal) ? "Level Table" : name.StartsWith("Skin", StringComparison.Ordinal) ? "Skin Menu" : "Title";
        runtime.Objects.All().First(o => o.name == screen).SetActive(true);
        runtime.Tick(1f / 60f);
        if (screen == "Skin Menu")
        {
            // On the second sleigh, whose hint says which level opens it, once its panel has zoomed in.
            var carousel = runtime.Objects.All().First(o => o.name == "Skin Content").GetComponent<SnapScrolling>()!;
            carousel.contentRect.anchoredPosition = carousel.pansPos[1];
            for (int i = 0; i < 120; i++) runtime.Tick(1f / 60f);
        }
        runtime.Input.Ui.UpdateLayout();

        var label = runtime.Objects.All().First(o => o.activeInHierarchy && (o.name == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal)))
            .GetComponent<Core.Text>()!;
        // Drawn in picture pixels: the view is 30 world units tall.
        float pixels = label.fontSize * MathF.Abs(label.transform.lossyScale.y) * picture.Height / (2f * 15f);
        float share = pixels / label.fontSize;
        // The carousel's zoom settles just short of a panel's full size.
        Assert.True(share >= (picture.Height < Core.Camera.ReferenceHeight ? LeastShare : 0.99f),
            $"\"{name}\" is drawn at {share:0.##} of its size at {windowWidth} × {windowHeight}");
        Assert.True(Fonts.CapitalHeight(pixels) >= SceneTextFitTests.MinimumCapitalHeight,
            $"\"{name}\" has capitals of {Fonts.CapitalHeight(pixels):0.#} px at {windowWidth} × {windowHeight}");
    }

    // As much of a label's reference size as it keeps at the least in a small picture.
    private const float LeastShare = 0.75f;

    /// <summary>The exit and link dialogs, grown in a small picture, would half cover the title banner,
    /// which then waits for them to close; at the reference size they leave it alone.</summary>
    [Theory]
    [InlineData(720, 1280, "Exit Dialog")]
    [InlineData(800, 600, "Link Board")]
    [InlineData(1280, 720, "Exit Dialog")]
    [InlineData(1280, 720, "Link Board")]
    public void A_grown_dialog_hides_the_title_banner_until_it_closes(int windowWidth, int windowHeight, string dialogName)
    {
        var runtime = OpenMenu();
        bool small = Letterbox.Fit(windowWidth, windowHeight).Height < Core.Camera.ReferenceHeight;
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        var title = Named(runtime, "Title");
        var dialog = Named(runtime, dialogName);

        dialog.SetActive(true);
        runtime.Tick(1f / 60f);
        bool shownWhileOpen = title.activeSelf;
        dialog.SetActive(false);
        runtime.Tick(1f / 60f);

        Assert.Equal(!small, shownWhileOpen);
        Assert.True(title.activeSelf);
    }

    /// <summary>Level 1 in a window of that size with its result board and title shown, laid out.</summary>
    private static (GameRuntime Runtime, SceneObject Board) OpenResultBoard(int windowWidth, int windowHeight)
    {
        var runtime = Open(1);
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        var board = Named(runtime, "Board");
        board.SetActive(true);
        Named(runtime, "Game Over").SetActive(true);
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        return (runtime, board);
    }

    /// <summary>The result board holds its title inside, between its inner panel's top border and its
    /// stars, as every other board does: grown in a small window and at full size alike.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1024, 640)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_result_board_holds_its_title_inside(int windowWidth, int windowHeight)
    {
        var (runtime, board) = OpenResultBoard(windowWidth, windowHeight);

        float growth = board.transform.localScale.y;
        // The inner panel's top border is 1.7 below the top of the 16-unit board picture.
        float innerTop = board.transform.position.y + (8f - 1.7f) * growth;
        float starsTop = Enumerable.Range(1, 3).Select(i => Named(runtime, "Board Star" + i)).Max(star =>
            star.transform.position.y + star.GetComponent<SpriteRenderer>()!.sprite!.height * star.transform.lossyScale.y / 2f);
        var corners = new Vector3[4];
        Named(runtime, "Game Over").GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // The line's letters, not its box: about two thirds of its 44 units (Latin capitals take half, Hangul
        // more), grown with the board.
        float middle = (corners[0].y + corners[1].y) / 2f, half = 44f * 0.65f / 2f / SceneKitUnits * growth;

        bool small = Letterbox.Fit(windowWidth, windowHeight).Height < Core.Camera.ReferenceHeight;
        Assert.Equal(small, growth > 1f);
        Assert.True(middle + half < innerTop && middle - half > starsTop,
            $"the game-over line at {middle:0.##} ± {half:0.##} is not between the stars ({starsTop:0.##}) and the border ({innerTop:0.##})");
    }

    /// <summary>The sparkles of the result board's stars stay off its texts: as far as one can fly from its
    /// star (where it starts, how fast and how long it flies, half its size) it stays below the title and
    /// above the loss line.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void The_result_boards_sparkles_stay_off_its_texts(int windowWidth, int windowHeight)
    {
        var (runtime, board) = OpenResultBoard(windowWidth, windowHeight);

        var corners = new Vector3[4];
        Named(runtime, "Game Over").GetComponent<RectTransform>()!.GetWorldCorners(corners);
        float titleBottom = corners[0].y;
        Named(runtime, "Loss Reason").GetComponent<RectTransform>()!.GetWorldCorners(corners);
        float lossTop = corners[1].y;
        for (int i = 1; i <= 3; i++)
        {
            var emitter = Named(runtime, "Board Star" + i + " Effect").GetComponent<ParticleEmitter>()!;
            var scale = emitter.transform.lossyScale;
            float reach = MathF.Max(emitter.shapeSize.x * MathF.Abs(scale.x), emitter.shapeSize.y * MathF.Abs(scale.y)) / 2f
                + emitter.startSpeedMax * emitter.startLifeMax + emitter.startSize / 2f;
            float y = emitter.transform.position.y;
            Assert.True(y + reach < titleBottom && y - reach > lossTop,
                $"star {i}'s sparkles reach {y - reach:0.##} … {y + reach:0.##}, the title starts at {titleBottom:0.##} and the loss line at {lossTop:0.##}");
        }
    }

    /// <summary>The score lines move under the open board in the layout pass that a window's new shape
    /// starts with, before that frame's input, and come back to the corner in the one that follows the
    /// window growing back.</summary>
    [Fact]
    public void The_score_lines_follow_the_window_in_the_layout_pass()
    {
        var (runtime, _, _) = OpenIn(1, 1280, 720);
        Named(runtime, "Board").SetActive(true);
        runtime.Tick(1f / 60f);
        var score = runtime.Objects.All().First(o => o.Path == "UI/Text").GetComponent<Core.Text>()!;
        var line = Named(runtime, "Score Under Board").GetComponent<Core.Text>()!;
        Assert.Equal((true, false), (score.enabled, line.enabled));

        var ui = runtime.Input.Ui;
        ui.SetScreen(Core.ScreenMetrics.ForWindow(800, 600));
        ui.UpdateLayout();
        Assert.Equal((false, true), (score.enabled, line.enabled));
        Assert.Contains(score.text, line.text);

        ui.SetScreen(Core.ScreenMetrics.Reference);
        ui.UpdateLayout();
        Assert.Equal((true, false), (score.enabled, line.enabled));
    }

    /// <summary>Where the grown level board reaches over the window's corner with the score and the best
    /// score (a small window a little taller than 16:9), they show on one line at the window's bottom
    /// under it while it is open, at their reference size and inside the window, with the longest
    /// prefixes and scores; the corner's lines come back when it closes. A portrait window has room for
    /// them above the board, and in a picture as large as the reference view the board leaves the
    /// corner alone: there the corner's lines stay, clear of the board.</summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(800, 600, true)]
    [InlineData(1024, 640, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 800, false)]
    public void The_score_lines_show_under_the_grown_board(int windowWidth, int windowHeight, bool underBoard)
    {
        var (runtime, _, pictureScale) = OpenIn(1, windowWidth, windowHeight);
        var board = Named(runtime, "Board");
        board.SetActive(true);
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        var score = runtime.Objects.All().First(o => o.Path == "UI/Text").GetComponent<Core.Text>()!;
        var best = runtime.Objects.All().First(o => o.Path == "UI/Best Score").GetComponent<Core.Text>()!;
        var line = Named(runtime, "Score Under Board").GetComponent<Core.Text>()!;
        // The window's picture as one rectangle of pixels: the whole window from 9:16 to 32:9.
        var screen = runtime.Input.Ui.screen;
        var window = new Xna.Rectangle(0, 0, screen.visibleBox.width, screen.visibleBox.height);
        var shown = screen.VisibleWorld(runtime.Input.Ui.View);
        var frame = new ViewFrame(new Vector3(shown.center.x, shown.center.y, 0f), shown.height / 2f);
        float perUnit = window.Height / shown.height;
        var sprite = board.GetComponent<SpriteRenderer>()!.sprite!;
        float boardHeight = sprite.height * board.transform.lossyScale.y;
        float boardBottomY = board.transform.position.y - sprite.pivot.y * boardHeight;
        float boardBottom = (shown.yMax - boardBottomY) * perUnit;
        float boardTop = (shown.yMax - boardBottomY - boardHeight) * perUnit;

        if (pictureScale >= 1f) Assert.False(line.enabled, "a picture as large as the reference view has the corner's lines beside the board");
        Assert.Equal((!line.enabled, !line.enabled), (score.enabled, best.enabled));
        Assert.Equal(underBoard, line.enabled);
        if (!line.enabled)
        {
            // The corner's lines show: the board leaves them whole (a tall window has room above it).
            float boardWidth = sprite.width * board.transform.lossyScale.x;
            float boardLeft = (board.transform.position.x - sprite.pivot.x * boardWidth - shown.xMin) * perUnit;
            foreach (var label in new[] { score, best })
            {
                var (origin, size) = ShownText.Box(label, frame, window);
                bool apart = origin.Y + size.Y <= boardTop || origin.Y >= boardBottom
                             || origin.X + size.X <= boardLeft || origin.X >= boardLeft + boardWidth * perUnit;
                Assert.True(apart, $"\"{label.gameObject.name}\" at {origin} {size} runs under the board ({boardLeft:0}, {boardTop:0} to {boardBottom:0} px)");
            }
        }
        else
        {
            Assert.Contains(score.text, line.text);
            Assert.Contains(best.text, line.text);
            Assert.Equal(ShownText.ExpectedGrowth(pictureScale), line.shownGrowth, 3);
            var (origin, size) = ShownText.Box(line, frame, window);
            foreach (var lang in new[] { "En", "Ru", "Uk", "Ger", "Kor" })
            {
                string longest = ScorePrefixes.Score(lang, "") + "99990     " + ScorePrefixes.BestScore(lang, "") + "99990";
                var fitted = TextFit.Fit(Fonts, longest, line.fontSize, size);
                Assert.True(fitted.Fits && fitted.PixelSize >= 0.9f * line.fontSize, $"{lang}: \"{longest}\" is drawn at {fitted.PixelSize} px");
            }
            Assert.True(origin.Y >= boardBottom && origin.Y + size.Y <= window.Height,
                $"the line at {origin.Y:0} to {origin.Y + size.Y:0} px is not between the board's bottom at {boardBottom:0} px and the window's");
            // The road's dashes run along its middle: the line stays below them.
            float dashes = (shown.yMax - Named(runtime, "Road").transform.position.y) * perUnit;
            Assert.True(origin.Y > dashes + 2f, $"the line at {origin.Y:0} px runs over the road's dashes at {dashes:0} px");
        }

        board.SetActive(false);
        runtime.Tick(1f / 60f);
        Assert.Equal((true, true, false), (score.enabled, best.enabled, line.enabled));
    }

    /// <summary>The loss line keeps its text size on the grown result board: every cause in every language
    /// stays inside the board's panel (20 units of its picture), clear of its rounded border by a
    /// twenty-fourth of its width each side, shrunk a little at most.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void Every_loss_line_stays_inside_the_grown_boards_panel(int windowWidth, int windowHeight)
    {
        var (runtime, picture, pictureScale) = OpenIn(1, windowWidth, windowHeight);
        var board = Named(runtime, "Board");
        board.SetActive(true);
        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();

        var line = Named(runtime, "Loss Reason").GetComponent<Core.Text>()!;
        float growth = line.shownGrowth;
        Assert.Equal(ShownText.ExpectedGrowth(pictureScale), growth, 3);
        // Drawn at its reference size: its box in picture pixels, and the panel's width there.
        var (_, shown) = ShownText.Box(line, runtime.Input.Ui.View, picture);
        float box = shown.X;
        float panel = 20f * board.transform.lossyScale.x * picture.Height / runtime.Input.Ui.View.worldHeight * 11f / 12f;
        var height = shown.Y;
        foreach (var lang in new[] { "En", "Ru", "Uk", "Ger", "Kor" })
            foreach (var cause in new[] { LossCauses.Bird, LossCauses.Snowball, LossCauses.Rocket, LossCauses.ChildLeft, LossCauses.NoMagic })
            {
                string content = LossCauses.Line(cause, lang);
                var fitted = TextFit.Fit(Fonts, content, line.fontSize * pictureScale * growth, new Xna.Vector2(box, height));
                Assert.True(fitted.Fits && fitted.PixelSize >= 0.85f * line.fontSize * MathF.Min(1f, pictureScale * growth),
                    $"\"{content}\" is drawn at {fitted.PixelSize} px");
                Assert.True(fitted.Size.X <= panel, $"\"{content}\" is {fitted.Size.X:0} px wide on a panel of {panel:0} px");
            }
    }

    /// <summary>The pallet's lose title lives on a canvas of its own that keeps its text size, over a
    /// board that grows less: it still stands where the board's own titles stand, inside its panel.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void The_pallets_lose_title_stands_where_its_boards_titles_do(int windowWidth, int windowHeight)
    {
        var (runtime, picture, pictureScale) = OpenIn(9, windowWidth, windowHeight);
        foreach (var name in new[] { "Lose Board", "Lose Text", "Pause Board" }) Named(runtime, name).SetActive(true);
        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();

        var view = runtime.Input.Ui.View;
        float perUnit = picture.Height / view.worldHeight;
        // The pause board's title stands on the board's own canvas and grows with it.
        float boardTitle = (Named(runtime, "Pause Title").transform.position.y - view.centre.y) * perUnit;
        // A label of a canvas that keeps its text size, placed on a board, is drawn its place's distance from
        // its anchor, in reference pixels grown as the board grew, away from it: the layout's rule for it.
        var lose = Named(runtime, "Lose Text").GetComponent<Core.Text>()!;
        var (origin, size) = ShownText.Box(lose, view, picture);
        float pivotDown = origin.Y + size.Y * (1f - lose.rectTransform!.pivot.y);
        float loseTitle = picture.Height / 2f - pivotDown;
        Assert.True(lose.placedOnBoard);
        float boardGrowth = Named(runtime, "Lose Board").GetComponent<KeepSizeOnScreen>()!.CurrentGrowth;
        Assert.Equal(lose.rectTransform.anchoredPosition.y * pictureScale * boardGrowth, loseTitle, 0.5f);
        Assert.Equal(ShownText.ExpectedGrowth(pictureScale), lose.shownGrowth, 2);

        Assert.Equal(boardTitle, loseTitle, 0.5f);
    }

    /// <summary>The pallet's rules keep their letters readable in a small picture: they fit their box at
    /// their full size in every language, wrapped as the painter wraps them, with capitals tall enough to
    /// read; and their plate stays inside the shaft between the side columns and inside the view.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void The_pallets_rules_read_inside_the_shaft(int windowWidth, int windowHeight)
    {
        const float ShaftHalfWidth = 9f, PalletUnits = 40f;
        const string Panel = "Main Camera/Rules/Rules Panel/Rules Canvas/";
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        float pictureScale = picture.Height / Core.Camera.ReferenceHeight;
        foreach (string lang in new[] { "En", "Ru", "Uk", "Ger", "Kor" })
        {
            var prefs = new MemoryPreferences();
            prefs.SetString("lang", lang);
            var runtime = RealScene.Open(9, preferences: prefs);
            var help = runtime.Objects.All().First(o => o.Path == Panel + "Help").GetComponent<Core.Text>()!;
            var plate = runtime.Objects.All().First(o => o.Path == Panel + "Rules Plate").GetComponent<RectTransform>()!;
            float reference = help.transform.lossyScale.y;
            runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
            runtime.Tick(1f / 60f);
            runtime.Input.Ui.UpdateLayout();

            // Picture pixels per world unit, and the label's size and box in them.
            float perUnit = PalletUnits * pictureScale;
            float worldPerCanvasUnit = help.transform.lossyScale.y;
            float pixels = help.fontSize * worldPerCanvasUnit * perUnit;
            var rect = help.rectTransform!.rect;
            var box = new Xna.Vector2(rect.width, rect.height) * worldPerCanvasUnit * perUnit;
            var fitted = TextFit.Fit(Fonts, help.text, pixels, box);
            float share = help.transform.lossyScale.y / reference * pictureScale;

            Assert.True(fitted.Fits && fitted.PixelSize >= MathF.Round(pixels),
                $"{lang}: the rules take {fitted.Size.X:0}×{fitted.Size.Y:0} px at {fitted.PixelSize} px in a {box.X:0}×{box.Y:0} box: " + TextFit.Fit(Fonts, help.text, pixels, new Xna.Vector2(box.X, 9999f)).Text.Replace('\n', '|'));
            Assert.True(Fonts.CapitalHeight(fitted.PixelSize) >= SceneTextFitTests.MinimumCapitalHeight,
                $"{lang}: capitals of {Fonts.CapitalHeight(fitted.PixelSize):0.#} px at {windowWidth} × {windowHeight}");
            Assert.True(pictureScale >= 1f ? share >= 1f : share >= 0.8f, $"{lang}: the rules keep {share:0.##} of their size");

            var corners = new Vector3[4];
            plate.GetWorldCorners(corners);
            var view = runtime.Input.Ui.View;
            float left = corners.Min(c => c.x) - view.centre.x, right = corners.Max(c => c.x) - view.centre.x;
            Assert.True(left >= -ShaftHalfWidth && right <= ShaftHalfWidth,
                $"the plate reaches from {left:0.##} to {right:0.##}, past the shaft's walls, at {windowWidth} × {windowHeight}");
            Assert.True(corners.Max(c => c.y) <= view.centre.y + 9f,
                $"the plate's top leaves the play area at {windowWidth} × {windowHeight}");
        }
    }

    // Reference pixels per world unit with the game camera's half-height of 15.
    private const float SceneKitUnits = 24f;

    private static SceneObject Named(GameRuntime runtime, string name) => runtime.Objects.All().First(o => o.name == name);

    private static GameRuntime OpenMenu() => Open(0);

    private static GameRuntime Open(int scene) => RealScene.Open(scene);

    /// <summary>The scene as a window of that size draws it: its picture and the picture's scale.</summary>
    private static (GameRuntime Runtime, Xna.Rectangle Picture, float PictureScale) OpenIn(int scene, int windowWidth, int windowHeight)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        float pictureScale = picture.Height / Core.Camera.ReferenceHeight;
        var runtime = Open(scene);
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        return (runtime, picture, pictureScale);
    }
}
