using WinterSleigh.Core;
using WinterSleigh.Game;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The buttons, flags, gauges, titles and boards of the menu, the level table, the skin menu, a
/// level's HUD and the pallet descent in the real scenes, drawn into pictures of several window shapes:
/// in one smaller than 1280 × 720 they keep most of their reference size on the screen, stay inside the
/// view, do not run into one another (buttons may sit on a board, titles may not), and a tap on a
/// button's middle, from a window pixel through the letterbox, lands on it; in a larger picture nothing
/// moves or grows.</summary>
[Collection(nameof(GameProcessCollection))]
public class ButtonsOnSmallScreensTests
{
    // The least share of its reference size on the screen a button or a gauge keeps: the play button
    // and the pallet's drop button stop growing before they reach their neighbours, the joystick before
    // it reaches the best score, the HUD's stars before they reach the magic bar.
    private const float LeastShare = 0.75f;

    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (720, 1280), (800, 600), (1920, 800), (1280, 720) })
            foreach (var scene in new[] { "menu", "table", "skins", "level", "pallet", "pallet board" })
                data.Add(w, h, scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Buttons_keep_a_usable_size_apart_and_taps_land_where_they_are_drawn(int windowWidth, int windowHeight, string scene)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        float pictureScale = picture.Height / Core.Camera.ReferenceHeight;
        var (runtime, buttons, gauges, boards) = Open(scene);
        var measured = buttons.Concat(gauges).Concat(boards).ToArray();
        var reference = Measure(runtime, measured);

        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        var view = runtime.Input.Ui.View;
        var grown = Measure(runtime, measured);

        foreach (var name in measured)
        {
            float share = grown[name].Height / reference[name].Height * pictureScale;
            // A picture as large as the reference view grows nothing; what keeps to the window's edges
            // may move with them.
            if (pictureScale >= 1f)
                Assert.True(SameSize(reference[name], grown[name]), $"{name} grew in a picture of {picture.Width} × {picture.Height}");
            else
                Assert.True(share >= LeastShare,
                    $"{name} keeps {share:0.##} of its size on the screen at {windowWidth} × {windowHeight}");
            Assert.True(Inside(grown[name], runtime.Input.Ui.screen, view), $"{name} leaves the window at {windowWidth} × {windowHeight}");
        }

        var all = buttons.Concat(gauges).ToArray();
        for (int i = 0; i < all.Length; i++)
            for (int j = i + 1; j < all.Length; j++)
                Assert.False(Overlap(grown[all[i]], grown[all[j]]), $"{all[i]} runs into {all[j]} at {windowWidth} × {windowHeight}");
        foreach (var board in boards)
            foreach (var gauge in gauges)
                Assert.False(Overlap(grown[board], grown[gauge]), $"{gauge} runs into {board} at {windowWidth} × {windowHeight}");

        foreach (var name in buttons)
        {
            var middle = view.WorldToScreen(view.centre + new Vector3(grown[name].MiddleX, grown[name].MiddleY, 0f));
            var pixel = PictureMapping.ReferenceToWindow(middle, picture);
            var tap = PictureMapping.WindowToReference(new Xna.Point((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y)), picture);
            var hit = runtime.Input.ObjectAt(tap);
            Assert.True(hit is not null && (hit == Find(runtime, name) || hit.Parent == Find(runtime, name)),
                $"a tap on {name}'s middle at {windowWidth} × {windowHeight} lands on {hit?.Path ?? "nothing"}");
        }
    }

    /// <summary>The tutorial's fingers point at the grown joystick and magic bar from where they
    /// pointed at them at the reference size, their distance grown with them.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void The_lesson_fingers_follow_the_grown_joystick_and_bar(int windowWidth, int windowHeight)
    {
        var runtime = Start(1);
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        var finger = runtime.Objects.All().First(o => o.name == "FingerJoystick");
        var cursor = runtime.Objects.All().First(o => o.name == "MagicCursor");
        finger.SetActive(true);
        cursor.SetActive(true);

        var joystick = Find(runtime, "Joystick");
        float growth = joystick.GetComponent<KeepSizeOnScreen>()!.CurrentGrowth;
        var knob = MeasureInWorld(runtime, new[] { "Knob" })["Knob"];
        var bar = Find(runtime, "Magic Bar").transform.position;
        Assert.Equal(runtime.Input.Ui.pictureScale < 1f, growth > 1f);
        Assert.Equal(knob.MiddleX - 0.6f * growth, finger.transform.position.x, 2);
        Assert.Equal(knob.MiddleY - 0.4f * growth, finger.transform.position.y, 2);
        Assert.Equal(bar.x, cursor.transform.position.x, 2);
        Assert.Equal(bar.y - growth, cursor.transform.position.y, 2);
    }

    /// <summary>The lesson lines keep their text size in a small picture, so they are as wide on the
    /// screen as at 1280 × 720: in every language each stands clear of the grown joystick (or centred,
    /// where the joystick stands below it) and inside the play box, the longest shrunk a little.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1024, 640)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_lesson_lines_stand_clear_of_the_grown_joystick(int windowWidth, int windowHeight)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        float pictureScale = picture.Height / Core.Camera.ReferenceHeight;
        var runtime = Start(1);
        var lines = runtime.Objects.All().Where(o => o.GetComponent<Core.KeepsClearOf>() is not null).ToArray();
        foreach (var line in lines) line.SetActive(true);
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        var view = runtime.Input.Ui.View;
        var joystick = InPicture(MeasureInWorld(runtime, new[] { "Joystick" })["Joystick"], view, pictureScale);
        float growth = ShownText.ExpectedGrowth(pictureScale);

        Assert.Equal(4, lines.Length); // the child, bonus and bird lessons and the line after them
        foreach (var line in lines)
        {
            var text = line.GetComponent<Core.Text>()!;
            var rect = line.GetComponent<RectTransform>()!;
            // The level's HUD canvas shows its labels at their reference pixel size, in the box the layout grew.
            Assert.Equal(growth, text.shownGrowth, 3);
            var (origin, size) = ShownText.Box(text, view, picture);
            var t = line.GetComponent<TranslationInscription>()!;
            foreach (string content in new[] { t.inscriptionIn, t.inscriptionRu, t.inscriptionUk, t.inscriptionGer, t.inscriptionKor })
            {
                var fitted = TextFit.Fit(Fonts, content, text.fontSize * pictureScale * growth, size);
                float left = origin.X + (size.X - fitted.Size.X) / 2f, right = left + fitted.Size.X;
                string where = $"\"{content}\" at {windowWidth} × {windowHeight}";
                Assert.True(fitted.Fits && fitted.PixelSize >= 0.85f * text.fontSize * MathF.Min(1f, pictureScale * growth),
                    $"{where} is drawn at {fitted.PixelSize} px");
                // At 1280 × 720 and larger the lines stand as they always have; a joystick below the
                // line (a portrait window's, at the window's bottom) leaves it centred.
                bool besideJoystick = origin.Y < joystick.MaxY && origin.Y + size.Y > joystick.MinY;
                if (pictureScale < 1f && besideJoystick)
                    Assert.True(left >= joystick.MaxX, $"{where} starts at {left:0} px, under the joystick reaching {joystick.MaxX:0} px");
                else
                    Assert.Equal(picture.Width / 2f, origin.X + size.X / 2f, 1f);
                Assert.True(left >= 0f && right <= picture.Width, $"{where} spans {left:0} to {right:0} px of {picture.Width}");
            }
        }
    }

    /// <summary>The lesson line keeps clear of the joystick from the layout pass that the window's new
    /// shape starts with, the one before that frame's input, and stands as authored again when the
    /// window grows back: no handler of a later frame has to move it.</summary>
    [Fact]
    public void The_lesson_line_is_clear_of_the_joystick_in_the_layout_pass_the_window_shrinks_in()
    {
        var runtime = Start(1);
        var line = runtime.Objects.All().First(o => o.GetComponent<Core.KeepsClearOf>() is not null);
        line.SetActive(true);
        runtime.Tick(1f / 60f);
        var rect = line.GetComponent<RectTransform>()!;
        var authored = (rect.anchoredPosition, rect.sizeDelta);

        var ui = runtime.Input.Ui;
        ui.SetScreen(Core.ScreenMetrics.ForWindow(800, 600));
        ui.UpdateLayout();
        var picture = Letterbox.Fit(800, 600);
        float pictureScale = picture.Height / Core.Camera.ReferenceHeight;
        var joystick = InPicture(MeasureInWorld(runtime, new[] { "Joystick" })["Joystick"], ui.View, pictureScale);
        var (origin, _) = ShownText.Box(line.GetComponent<Core.Text>()!, ui.View, picture);
        Assert.True(origin.X >= joystick.MaxX, $"the line starts at {origin.X:0} px, under the joystick reaching {joystick.MaxX:0} px");

        ui.SetScreen(Core.ScreenMetrics.Reference);
        ui.UpdateLayout();
        Assert.Equal(authored, (rect.anchoredPosition, rect.sizeDelta));
    }

    private static readonly FontLibrary Fonts = FontLibrary.Load(DesktopApp.ContentRoot, new MemoryLog());

    /// <summary>A box in world units as picture pixels, y down from the picture's top left.</summary>
    private static Box InPicture(Box world, ViewFrame view, float pictureScale)
    {
        var low = view.WorldToScreen(new Vector3(world.MinX, world.MinY, 0f));
        var high = view.WorldToScreen(new Vector3(world.MaxX, world.MaxY, 0f));
        return new Box(low.x * pictureScale, (Core.Camera.ReferenceHeight - high.y) * pictureScale,
            high.x * pictureScale, (Core.Camera.ReferenceHeight - low.y) * pictureScale);
    }

    /// <summary>On the grown carousel a drag moves the panels with the finger, a release snaps the
    /// nearest panel to the middle of the view, and a tap on that panel chooses its sleigh.</summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void The_grown_carousel_follows_a_drag_snaps_a_panel_to_the_middle_and_takes_its_tap(int windowWidth, int windowHeight)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Level2", "open");
        var runtime = OpenMenuScreen("Skin Menu", prefs);
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        Run(runtime, 2);
        var view = runtime.Input.Ui.View;
        float unitsPerPixel = view.worldHeight / Core.Camera.ReferenceHeight;
        var first = Find(runtime, "Skin1(Clone)").GetComponent<RectTransform>()!;
        var second = Find(runtime, "Skin2(Clone)").GetComponent<RectTransform>()!;
        float gap = second.worldCentre.x - first.worldCentre.x, before = first.worldCentre.x;
        // A panel and the gap after it are 420 reference pixels wide.
        Assert.True(gap * MathF.Min(1f, runtime.Input.Ui.pictureScale) >= LeastShare * 420f * unitsPerPixel,
            $"the panels stand {gap:0.##} apart: the carousel did not grow");

        // Two thirds of the way to the next panel, then held still before letting go.
        float dragged = gap * 2f / 3f / unitsPerPixel;
        var middle = view.WorldToScreen(view.centre);
        runtime.Input.Queue(PointerAction.Down(0, new Vector2(middle.x, middle.y)));
        Run(runtime, 1);
        for (int i = 0; i < 10; i++)
        {
            runtime.Input.Queue(PointerAction.MoveBy(0, new Vector2(-dragged / 10f, 0f)));
            Run(runtime, 1);
        }
        Run(runtime, 10);
        Assert.Equal(before - gap * 2f / 3f, first.worldCentre.x, 2);
        runtime.Input.Queue(PointerAction.Up(0));
        Run(runtime, 180);

        // Within a tenth of a reference pixel of the middle.
        Assert.InRange(second.worldCentre.x - view.centre.x, -0.1f * unitsPerPixel, 0.1f * unitsPerPixel);
        var tap = view.WorldToScreen(second.worldCentre);
        runtime.Input.Queue(PointerAction.Down(0, new Vector2(tap.x, tap.y)));
        Run(runtime, 1);
        runtime.Input.Queue(PointerAction.Up(0));
        Run(runtime, 2);
        Assert.Equal("Skin2", prefs.GetString("Skin"));
    }

    private static void Run(GameRuntime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
    }

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public float Height => MaxY - MinY;
        public float MiddleX => (MinX + MaxX) / 2f;
        public float MiddleY => (MinY + MaxY) / 2f;
    }

    private static bool SameSize(Box a, Box b) =>
        MathF.Abs((a.MaxX - a.MinX) - (b.MaxX - b.MinX)) < 1e-4f && MathF.Abs(a.Height - b.Height) < 1e-4f;

    /// <summary>Inside what the window shows (the play box and the world around it), from the view's centre.</summary>
    private static bool Inside(Box b, in Core.ScreenMetrics screen, ViewFrame view)
    {
        var shown = screen.VisibleWorld(view);
        float left = shown.xMin - view.centre.x, right = shown.xMax - view.centre.x;
        float bottom = shown.yMin - view.centre.y, top = shown.yMax - view.centre.y;
        return b.MinX >= left && b.MaxX <= right && b.MinY >= bottom && b.MaxY <= top;
    }

    private static bool Overlap(Box a, Box b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    /// <summary>What each thing takes on the screen, in world units from the view's centre (the pallet's
    /// camera rides down the shaft): a button its tap area, a picture its drawn rectangle, a rectangle of
    /// a canvas its corners.</summary>
    private static Dictionary<string, Box> Measure(GameRuntime runtime, IEnumerable<string> names)
    {
        var world = MeasureInWorld(runtime, names);
        var centre = runtime.Input.Ui.View.centre;
        return world.ToDictionary(p => p.Key, p => new Box(p.Value.MinX - centre.x, p.Value.MinY - centre.y,
            p.Value.MaxX - centre.x, p.Value.MaxY - centre.y));
    }

    private static Dictionary<string, Box> MeasureInWorld(GameRuntime runtime, IEnumerable<string> names)
    {
        var boxes = new Dictionary<string, Box>();
        var corners = new Vector3[4];
        foreach (var name in names)
        {
            var obj = Find(runtime, name);
            var t = obj.transform;
            var scale = t.lossyScale;
            if (obj.GetComponent<BoxCollider2D>() is { } c)
            {
                float x = t.position.x + c.offset.x * scale.x, y = t.position.y + c.offset.y * scale.y;
                float hw = c.size.x * MathF.Abs(scale.x) / 2f, hh = c.size.y * MathF.Abs(scale.y) / 2f;
                boxes[name] = new Box(x - hw, y - hh, x + hw, y + hh);
            }
            else if (obj.GetComponent<RectTransform>() is { } r)
            {
                r.GetWorldCorners(corners);
                boxes[name] = new Box(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
            }
            else
            {
                var sprite = obj.GetComponent<SpriteRenderer>()!.sprite!;
                float w = sprite.width * MathF.Abs(scale.x), h = sprite.height * MathF.Abs(scale.y);
                float left = t.position.x - sprite.pivot.x * w, bottom = t.position.y - sprite.pivot.y * h;
                boxes[name] = new Box(left, bottom, left + w, bottom + h);
            }
        }
        return boxes;
    }

    /// <summary>An object by its path in the state dump, or by its name when unique enough.</summary>
    private static SceneObject Find(GameRuntime runtime, string name) =>
        runtime.Objects.All().First(o => o.activeInHierarchy && (o.Path == name || o.name == name));

    /// <summary>The scene with its buttons, its gauges and titles, and the boards the buttons sit on.</summary>
    private static (GameRuntime Runtime, string[] Buttons, string[] Gauges, string[] Boards) Open(string scene)
    {
        var none = Array.Empty<string>();
        switch (scene)
        {
            case "menu":
                return (Start(0), new[]
                {
                    "Exit", "SetLevel", "Skins", "PalletDescent", "Link", "Music", "Sound", "About", "Faq",
                    "langIN", "langRu", "langUk", "langGer", "langKor",
                }, new[] { "Title Banner" }, none);
            case "table":
                return (OpenMenuScreen("Level Table"), Enumerable.Range(1, 8).Select(i => "Level" + i).Append("back").ToArray(),
                    new[] { "Level Table Title" }, new[] { "Level Table Backdrop" });
            case "skins":
                // The carousel opens on the first sleigh, in the middle.
                return (OpenMenuScreen("Skin Menu"), new[] { "Skin Menu/back", "Skin1(Clone)" },
                    new[] { "Skin Menu Title", "Skin Menu Hint" }, none);
            case "level":
                return (Start(1), new[] { "Pause", "Knob" }, new[] { "Star1", "Star2", "Star3", "Magic Frame" }, none);
            case "pallet":
                return (Start(9), new[] { "Pause", "BloodButton" }, new[] { "Gauge Frame" }, none);
            default:
            {
                var runtime = Start(9);
                runtime.Objects.All().First(o => o.name == "Pause Board").SetActive(true);
                runtime.Tick(1f / 60f);
                var board = Find(runtime, "Pause Board").Path;
                return (runtime, new[] { board + "/Home", board + "/Respawn", board + "/Resume" }, none, none);
            }
        }
    }

    /// <summary>The menu with one of its screens open in place of the title screen, as its button opens it.</summary>
    private static GameRuntime OpenMenuScreen(string screen, MemoryPreferences? preferences = null)
    {
        var runtime = RealScene.Open(0, frames: 120, preferences: preferences);
        foreach (var name in new[] { "Title", "SetLevel", "Switches", "Languages" }) Find(runtime, name).SetActive(false);
        runtime.Objects.All().First(o => o.name == screen).SetActive(true);
        runtime.Tick(1f / 60f);
        return runtime;
    }


    // Until the opening curtain has lifted and no longer takes the taps.
    private static GameRuntime Start(int scene) => RealScene.Open(scene, frames: 120);
}
