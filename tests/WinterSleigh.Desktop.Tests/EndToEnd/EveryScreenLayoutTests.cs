using WinterSleigh.Core;
using WinterSleigh.Game;
using Label = WinterSleigh.Core.Text;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Every screen of the game (the menu with each of its boards open, a level with its HUD and
/// its pause and result boards, the pallet's descent with its boards) in the real scenes, laid out for
/// six window shapes: nothing of the HUD or a board leaves the window's picture, no two buttons
/// overlap, every button's hit area is where its picture is drawn and every label's text fits its box;
/// the play box stays the camera's 16:9 view, the same world area at every shape.</summary>
[Collection(nameof(GameProcessCollection))]
public class EveryScreenLayoutTests
{
    private static readonly FontLibrary Fonts = FontLibrary.Load(DesktopApp.ContentRoot, new MemoryLog());

    /// <summary>A world rectangle: left, bottom, right, top.</summary>
    private readonly record struct Box(string Name, float Left, float Bottom, float Right, float Top)
    {
        public float Width => Right - Left;
        public float Height => Top - Bottom;
        public bool Overlaps(Box o) => Left + Touch < o.Right && o.Left + Touch < Right && Bottom + Touch < o.Top && o.Bottom + Touch < Top;
        public bool Within(Box o, float slack) =>
            Left >= o.Left - slack && Right <= o.Right + slack && Bottom >= o.Bottom - slack && Top <= o.Top + slack;
        public override string ToString() => $"{Name} [{Left:0.##}, {Bottom:0.##} … {Right:0.##}, {Top:0.##}]";
    }

    // A reference pixel of the 30-unit-tall view: edges that meet within it do not count.
    private const float Touch = 30f / 720f;

    /// <summary>A screen: the scene, what is opened on it in order, and the sorting layer from which
    /// its pictures are HUD and boards rather than scenery and play.</summary>
    public sealed record Screen(string Name, int Scene, int FrontLayer, params string[] Opened)
    {
        public override string ToString() => Name;
    }

    // The levels' HUD pictures' sorting layer and the pallet gauge's: below them lie scenery and play.
    private const int LevelHud = 20, PalletHud = 19;

    private static readonly Screen[] Screens =
    [
        new("title", 0, 0),
        new("information", 0, 0, "TableAbout"),
        new("questions", 0, 0, "TableFaq"),
        new("settings", 0, 0, "TableSettings"),
        new("reset", 0, 0, "TableAbout", "Reset Dialog"),
        new("link", 0, 0, "Link Board"),
        new("exit", 0, 0, "Exit Dialog"),
        new("level table", 0, 0, "Level Table"),
        new("skins", 0, 0, "Skin Menu"),
        new("level", 1, LevelHud),
        new("level paused", 1, LevelHud, "Board", "Pause Content"),
        new("level result", 1, LevelHud, "Board", "Game Over"),
        new("descent", GameScenes.PalletDescentIndex, PalletHud),
        new("descent paused", GameScenes.PalletDescentIndex, PalletHud, "Pause Board"),
        new("descent lost", GameScenes.PalletDescentIndex, PalletHud, "Lose Board", "Lose Text"),
        new("descent won", GameScenes.PalletDescentIndex, PalletHud, "Win Board"),
    ];

    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (1920, 1080), (2560, 1080), (3440, 1440), (800, 600), (720, 1280)];

    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in Shapes)
            for (int i = 0; i < Screens.Length; i++)
                data.Add(w, h, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_is_laid_out_inside_the_window_with_its_buttons_apart_and_its_labels_fitting(
        int windowWidth, int windowHeight, int index)
    {
        var screen = Screens[index];
        var metrics = ScreenMetrics.ForWindow(windowWidth, windowHeight);
        var runtime = LaidOut(screen, metrics);
        var view = View(runtime);
        var faults = new List<string>();

        // Play happens in the same 16:9 world area at every shape; the window shows it and the world
        // around it to its edges.
        var play = runtime.Input.Ui.View;
        Assert.Equal(Core.Camera.Aspect, play.worldWidth / play.worldHeight, 4);
        Assert.Equal(16f / 9f, metrics.playBox.width / (float)metrics.playBox.height, 2);
        Assert.Equal((0, 0, windowWidth, windowHeight), (metrics.visibleBox.x, metrics.visibleBox.y, metrics.visibleBox.width, metrics.visibleBox.height));
        Assert.True(view.Width >= play.worldWidth - 1e-3f && view.Height >= play.worldHeight - 1e-3f, $"the window {view} shows less than the play box");

        var pictures = FrontPictures(runtime, screen.FrontLayer).ToList();
        foreach (var picture in pictures.Where(p => !Scrolled(p.Object)).Select(p => p.Box).Concat(FrontRects(runtime)).Where(b => !Covers(b, view)))
            if (!picture.Within(view, Touch))
                faults.Add($"{picture} leaves the view {view}");

        var buttons = pictures.Where(p => IsButton(p.Object) && TakesTaps(runtime, p.Object)).ToList();
        // The questions board closes on a tap anywhere on it, so it has no button of its own.
        Assert.True((buttons.Count > 0 || screen.Name == "questions") && Labels(runtime).Any(), $"{screen}: nothing to tap or read");
        foreach (string name in screen.Opened)
            Assert.True(runtime.Objects.All().First(o => o.name == name).activeInHierarchy, $"{screen}: \"{name}\" did not open");
        foreach (var (obj, drawn) in buttons)
        {
            var hit = HitArea(obj);
            float side = MathF.Max(drawn.Width, drawn.Height);
            float shared = MathF.Max(0f, MathF.Min(hit.Right, drawn.Right) - MathF.Max(hit.Left, drawn.Left))
                           * MathF.Max(0f, MathF.Min(hit.Top, drawn.Top) - MathF.Max(hit.Bottom, drawn.Bottom));
            if (!hit.Within(drawn, side * HitSlack) || shared < drawn.Width * drawn.Height / 2f)
                faults.Add($"{obj.Path}: its hit area {hit} is not its picture {drawn}");
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                if (HitArea(buttons[i].Object).Overlaps(HitArea(buttons[j].Object)))
                    faults.Add($"{buttons[i].Object.Path} and {buttons[j].Object.Path} overlap");

        foreach (var text in Labels(runtime))
        {
            var (pixelSize, box) = Shown(text);
            var fitted = TextFit.Fit(Fonts, text.text, pixelSize, box);
            if (!fitted.Fits)
                faults.Add($"\"{text.gameObject.Path}\" \"{text.text.Replace('\n', '|')}\" does not fit its {box.X:0}×{box.Y:0} box");
        }

        Assert.True(faults.Count == 0, $"{screen} at {windowWidth} × {windowHeight}:\n" + string.Join("\n", faults.Distinct()));
    }

    // How far a hit area may reach past its picture, as a share of the picture's larger side (a flag's
    // is a little taller than the flag, for a finger); it covers at least half the picture.
    private const float HitSlack = 0.15f;

    private static GameRuntime LaidOut(Screen screen, ScreenMetrics metrics)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Score", 5460);
        // Past the lessons, so a level opens as it does from the second run on.
        prefs.SetString("Treaning", "Passed");
        prefs.SetString("TreaningAngryChild", "Passed");
        var runtime = RealScene.Open(screen.Scene, frames: 2, preferences: prefs);
        runtime.Input.Ui.SetScreen(metrics);
        foreach (string name in screen.Opened)
            runtime.Objects.All().First(o => o.name == name).SetActive(true);
        for (int i = 0; i < 3; i++) runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        return runtime;
    }

    /// <summary>What the window shows: the play box and the world around it to the window's edges.</summary>
    private static Box View(GameRuntime runtime)
    {
        var ui = runtime.Input.Ui;
        var shown = ui.screen.VisibleWorld(ui.View);
        return new Box("window", shown.xMin, shown.yMin, shown.xMax, shown.yMax);
    }

    /// <summary>The pictures drawn over the play: the HUD, the boards and their buttons.</summary>
    private static IEnumerable<(SceneObject Object, Box Box)> FrontPictures(GameRuntime runtime, int frontLayer) =>
        runtime.Objects.All()
            .Where(o => o.GetComponent<SpriteRenderer>() is { IsVisible: true } r && r.sortingLayer >= frontLayer && !IsVeil(o))
            .Select(o => (o, PictureBox(o)));

    /// <summary>What the canvases draw: every shown label's box and every image.</summary>
    private static IEnumerable<Box> FrontRects(GameRuntime runtime)
    {
        foreach (var text in Labels(runtime))
            if (!Scrolled(text.gameObject)) yield return Corners(text.gameObject.Path, text.transform, text.shownRect);
        foreach (var obj in runtime.Objects.All())
            if (!Scrolled(obj) && obj.GetComponent<Image>() is { isActiveAndEnabled: true } image && image.colour.a > 0f && !IsVeil(obj)
                && obj.GetComponent<RectTransform>() is { } rect)
                yield return Corners(obj.Path, obj.transform, rect.rect);
    }

    /// <summary>What a scroll view holds shows through its window only: the carousel's far panels lie
    /// outside the view on purpose.</summary>
    private static bool Scrolled(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollRect>() is not null) return true;
        return false;
    }

    /// <summary>A curtain or a veil spreads over the whole view on purpose.</summary>
    private static bool Covers(Box box, Box view) => box.Left <= view.Left && box.Right >= view.Right && box.Bottom <= view.Bottom && box.Top >= view.Top;

    private static IEnumerable<Label> Labels(GameRuntime runtime) =>
        runtime.Objects.All().Select(o => o.GetComponent<Label>()).OfType<Label>()
            .Where(t => t.isActiveAndEnabled && t.text.Length > 0 && t.rectTransform is not null);

    /// <summary>The dark veil a dialog spreads over the whole view, and a board's own tap catcher, are
    /// neither buttons nor things that must fit.</summary>
    private static bool IsVeil(SceneObject obj) =>
        obj.GetComponent<SpriteRenderer>()?.sprite?.name == "white" && obj.Children.Count == 0 && obj.GetComponent<BoxCollider2D>() is null
        || obj.name.StartsWith("dark", StringComparison.Ordinal) || obj.name.EndsWith("Veil", StringComparison.Ordinal);

    /// <summary>A button takes taps on its own picture; a board takes them too, but holds its buttons
    /// (or, a backdrop, stands behind them).</summary>
    private static bool IsButton(SceneObject obj) =>
        obj.GetComponent<BoxCollider2D>() is { isActiveAndEnabled: true }
        && obj.GetComponent<SpriteRenderer>()!.sprite!.name is not ("board" or "dialog")
        && !HasActiveCollider(obj.Children);

    /// <summary>A button under an open board or a dialog's veil takes no taps: something drawn above it
    /// that takes taps covers its middle.</summary>
    private static bool TakesTaps(GameRuntime runtime, SceneObject button)
    {
        var own = button.GetComponent<SpriteRenderer>()!;
        var hit = HitArea(button);
        float x = (hit.Left + hit.Right) / 2f, y = (hit.Bottom + hit.Top) / 2f;
        foreach (var obj in runtime.Objects.All())
        {
            if (!obj.activeInHierarchy || obj.GetComponent<BoxCollider2D>() is not { isActiveAndEnabled: true }) continue;
            if (obj == button) continue;
            var r = obj.GetComponent<SpriteRenderer>();
            if (r is null || (r.sortingLayer, r.sortingOrder).CompareTo((own.sortingLayer, own.sortingOrder)) <= 0) continue;
            var other = HitArea(obj);
            if (x > other.Left && x < other.Right && y > other.Bottom && y < other.Top) return false;
        }
        return true;
    }

    private static bool HasActiveCollider(IReadOnlyList<SceneObject> objects) =>
        objects.Any(o => o.activeInHierarchy && (o.GetComponent<BoxCollider2D>() is { isActiveAndEnabled: true } || HasActiveCollider(o.Children)));

    private static Box PictureBox(SceneObject obj)
    {
        var sprite = obj.GetComponent<SpriteRenderer>()!.sprite!;
        var p = obj.transform.position;
        var s = obj.transform.lossyScale;
        float w = sprite.width * MathF.Abs(s.x), h = sprite.height * MathF.Abs(s.y);
        float left = p.x - sprite.pivot.x * w, bottom = p.y - sprite.pivot.y * h;
        return new Box(obj.Path, left, bottom, left + w, bottom + h);
    }

    private static Box HitArea(SceneObject obj)
    {
        var collider = obj.GetComponent<BoxCollider2D>()!;
        var s = obj.transform.lossyScale;
        var centre = obj.transform.TransformPoint(new Vector3(collider.offset.x, collider.offset.y, 0f));
        float w = collider.size.x * MathF.Abs(s.x), h = collider.size.y * MathF.Abs(s.y);
        return new Box(obj.Path + " hit", centre.x - w / 2f, centre.y - h / 2f, centre.x + w / 2f, centre.y + h / 2f);
    }

    private static Box Corners(string name, Transform transform, Rect r)
    {
        var a = transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        var b = transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        return new Box(name, MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>The label's pixel size and box as shown, in its canvas's units (so both as large as the
    /// painter fits them, whatever the window).</summary>
    private static (float PixelSize, Xna.Vector2 Box) Shown(Label text)
    {
        var canvas = CanvasOf(text.gameObject);
        var own = text.transform.lossyScale;
        var units = canvas.transform.lossyScale;
        float sx = MathF.Abs(own.x / units.x), sy = MathF.Abs(own.y / units.y);
        var r = text.shownRect;
        return (text.fontSize * text.shownGrowth * sy, new Xna.Vector2(r.width * sx, r.height * sy));
    }

    private static Canvas CanvasOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        throw new InvalidOperationException($"the label \"{obj.name}\" is on no canvas");
    }
}
