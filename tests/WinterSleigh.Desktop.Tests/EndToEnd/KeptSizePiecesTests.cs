using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The title screen with its best score, the skin menu, the pallet's gauge and its rules
/// plate, and the level's best-score line, in the real scenes laid out for several window shapes:
/// each keeps its size on the screen as far as its growth cap lets it, stays inside the view and
/// covers none of its neighbours.</summary>
[Collection(nameof(GameProcessCollection))]
public class KeptSizePiecesTests
{
    /// <summary>A world rectangle: left, bottom, right, top.</summary>
    private readonly record struct Box(string Name, float Left, float Bottom, float Right, float Top)
    {
        public float Height => Top - Bottom;
        // Edges that meet within a reference pixel's rounding do not count.
        public bool Overlaps(Box o) => Left + Touch < o.Right && o.Left + Touch < Right && Bottom + Touch < o.Top && o.Bottom + Touch < Top;
        public override string ToString() => $"{Name} [{Left:0.##}, {Bottom:0.##} … {Right:0.##}, {Top:0.##}]";
    }

    // A reference pixel of the 30-unit-tall view.
    private const float Touch = 30f / 720f;

    /// <summary>A piece, the screen it is on (scene, and the object opened there first), the most it
    /// grows (0: as much as the picture shrank), what it must not cover, and whether a window taller
    /// than the play box lets it keep its full size, up in the room above the box.</summary>
    public sealed record Piece(int Scene, string? Screen, string Name, float Cap, string[] Neighbours, bool GrowsIntoRoom = false)
    {
        public override string ToString() => Name;
    }

    // The caps are the ones the scenes give them (the skin menu 1.65, the gauge 1.4, the rules plate 1.5).
    private static readonly Piece[] Pieces =
    [
        new(0, null, "Title Banner", MainMenuScene.TitleGrowth, ["SetLevel", "Settings", "Exit"], true),
        new(0, null, "Title Text", MainMenuScene.TitleGrowth, ["Best Score", "SetLevel"], true),
        new(0, null, "Best Score", MainMenuScene.TitleGrowth, ["SetLevel"], true),
        new(0, "Skin Menu", "Skin Menu Title", 1.65f, ["Skin Menu/back", "Skin Menu Hint"]),
        new(0, "Skin Menu", "Skin Menu Hint", 1.65f, ["Skin Menu/back"]),
        new(GameScenes.PalletDescentIndex, null, "Gauge Frame", 1.4f, ["Pause", "BloodButton", "Rules Plate"]),
        new(GameScenes.PalletDescentIndex, null, "Rules Plate", 1.5f, ["Pause", "BloodButton", "Side Left", "Side Right"]),
        new(1, null, "Best Score", 0f, ["Joystick", "Pause", "Star1", "Magic Frame", "Text"]),
    ];

    public static TheoryData<int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (720, 1280), (1024, 640), (1920, 1080) })
            for (int i = 0; i < Pieces.Length; i++)
                data.Add(w, h, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_piece_keeps_its_size_within_its_cap_and_covers_nothing(int windowWidth, int windowHeight, int index)
    {
        var piece = Pieces[index];
        var screen = ScreenMetrics.ForWindow(windowWidth, windowHeight);
        float reference = BoxOf(LaidOut(piece, ScreenMetrics.Reference), piece.Name).Height;
        var runtime = LaidOut(piece, screen);
        var box = BoxOf(runtime, piece.Name);

        bool taller = windowWidth * 9 < windowHeight * 16;
        float wanted = piece.Cap > 0f && !(piece.GrowsIntoRoom && taller) ? MathF.Min(piece.Cap, screen.keepSizeGrowth) : screen.keepSizeGrowth;
        Assert.Equal(wanted, box.Height / reference, 0.02f);

        // Inside what the window shows: the play box and the world around it to the window's edges.
        var shown = screen.VisibleWorld(runtime.Input.Ui.View);
        Assert.True(box.Left >= shown.xMin - 0.01f && box.Right <= shown.xMax + 0.01f
                    && box.Bottom >= shown.yMin - 0.01f && box.Top <= shown.yMax + 0.01f,
            $"{box} leaves the window at {windowWidth} × {windowHeight}");
        foreach (var neighbour in piece.Neighbours)
        {
            var other = BoxOf(runtime, neighbour);
            Assert.False(box.Overlaps(other), $"{box} covers {other} at {windowWidth} × {windowHeight}");
        }
    }

    private static GameRuntime LaidOut(Piece piece, ScreenMetrics screen)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Score", 5460);
        var runtime = RealScene.Open(piece.Scene, frames: 2, preferences: prefs);
        runtime.Input.Ui.SetScreen(screen);
        if (piece.Screen is { } name) runtime.Objects.All().First(o => o.name == name).SetActive(true);
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        return runtime;
    }

    private static SceneObject Named(GameRuntime runtime, string name) =>
        runtime.Objects.All().First(o => o.activeInHierarchy && (o.name == name || o.Path == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal)));

    private static readonly FontLibrary Fonts = FontLibrary.Load(DesktopApp.ContentRoot, new MemoryLog());

    /// <summary>What is drawn of it: a label's line of capitals as wide as its text, in its shown box, a rectangle's box, a
    /// picture's bounds less the clear rim the round buttons' art leaves around its disc.</summary>
    private static Box BoxOf(GameRuntime runtime, string name)
    {
        var obj = Named(runtime, name);
        if (obj.GetComponent<Core.Text>() is { } text) return Capitals(Corners(name, obj.transform, text.shownRect), text);
        if (obj.GetComponent<RectTransform>() is { } rect) return Corners(name, obj.transform, rect.rect);
        var sprite = obj.GetComponent<SpriteRenderer>()!.sprite!;
        var p = obj.transform.position;
        var s = obj.transform.lossyScale;
        float w = sprite.width * MathF.Abs(s.x), h = sprite.height * MathF.Abs(s.y);
        float left = p.x - sprite.pivot.x * w, bottom = p.y - sprite.pivot.y * h;
        float rim = obj.GetComponent<BoxCollider2D>() is null ? 0f : ButtonRim;
        return new Box(name, left + rim * w, bottom + rim * h, left + w - rim * w, bottom + h - rim * h);
    }

    // A round button's disc leaves this share of its picture clear on each side (its shadow below).
    private const float ButtonRim = 0.04f;

    /// <summary>The band its capitals take in its box, for a line placed at the box's top, middle or
    /// bottom: two labels whose boxes touch by design still must not have their letters meet.</summary>
    private static Box Capitals(Box box, Core.Text text)
    {
        float em = text.fontSize * text.shownGrowth * MathF.Abs(text.transform.lossyScale.y);
        float capitals = em * Fonts.CapitalHeight(100f) / 100f, gap = (em - capitals) / 2f;
        string alignment = text.alignment.ToString();
        float bottom = alignment.StartsWith("Upper", StringComparison.Ordinal) ? box.Top - gap - capitals
            : alignment.StartsWith("Lower", StringComparison.Ordinal) ? box.Bottom + gap
            : (box.Bottom + box.Top - capitals) / 2f;
        float width = MathF.Min(box.Right - box.Left, Fonts.Measure(text.text ?? "", 100f).X * em / 100f);
        float left = alignment.EndsWith("Left", StringComparison.Ordinal) ? box.Left
            : alignment.EndsWith("Right", StringComparison.Ordinal) ? box.Right - width
            : (box.Left + box.Right - width) / 2f;
        return new Box(box.Name, left, bottom, left + width, bottom + capitals);
    }

    private static Box Corners(string name, Transform transform, Rect r)
    {
        var a = transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        var b = transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        return new Box(name, MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }
}
