/*
 * Opens the real menu scene at a given window size, taps a button to open a board, and compares
 * world rectangles of the sprites to see how the remaining buttons lie against it. Each test
 * starts from its own runtime out of Menu, which has already ticked past the curtain; Tap and
 * Frames then drive that runtime, and Named looks objects up afresh. Layout has to be current
 * before a tap or a measurement, so Frames ends with a layout pass.
 */
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The main menu's dialog and boards in the real scene with the real art's sizes: while one is
/// open, no menu button is left half under it, peeking out from beneath its edge.</summary>
[Collection(nameof(GameProcessCollection))]
public sealed class DialogsCoverTheMenuTests
{
    [Theory]
    [InlineData("Exit", "Exit Dialog", 1280, 720)]
    [InlineData("Exit", "Exit Dialog", 800, 600)]
    [InlineData("Exit", "Exit Dialog", 720, 1280)]
    [InlineData("Faq", "TableFaq", 1280, 720)]
    [InlineData("Faq", "TableFaq", 720, 1280)]
    [InlineData("About", "TableAbout", 1920, 1080)]
    [InlineData("About", "TableAbout", 800, 600)]
    [InlineData("Link", "Link Board", 1280, 720)]
    [InlineData("Link", "Link Board", 720, 1280)]
    [InlineData("Settings", "TableSettings", 1280, 720)]
    [InlineData("Settings", "TableSettings", 800, 600)]
    public void No_menu_button_peeks_out_from_under_an_open_board(string opener, string boardName, int windowWidth, int windowHeight)
    {
        var runtime = Menu(windowWidth, windowHeight);
        Tap(runtime, opener);
        Frames(runtime, 5);

        // Named also finds inactive objects, so a board that stayed shut fails the assertion below
        // with its message rather than the lookup.
        var board = Named(runtime, boardName);
        Assert.True(board.activeInHierarchy, $"{opener} did not open {boardName}");
        var (boardMin, boardMax) = Bounds(board);
        var peeking = new List<string>();
        foreach (var obj in runtime.Objects.All())
        {
            // Hidden buttons cannot peek out, and the board's own buttons belong on top of it.
            if (obj.GetComponent<Buttons>() is null || !obj.activeInHierarchy || IsWithin(obj, board)) continue;
            var (min, max) = Bounds(obj);
            // Strict comparisons let edges merely touch, while a button wholly behind the board
            // counts as inside. With a board from x = -5 to 5, a button from 4 to 6 at the same
            // height overlaps without being inside, so it is reported.
            bool overlaps = min.x < boardMax.x && max.x > boardMin.x && min.y < boardMax.y && max.y > boardMin.y;
            bool inside = min.x >= boardMin.x && max.x <= boardMax.x && min.y >= boardMin.y && max.y <= boardMax.y;
            if (overlaps && !inside) peeking.Add(obj.name);
        }

        Assert.True(peeking.Count == 0, $"{string.Join(", ", peeking)} peek out from under {boardName}");
    }

    [Theory]
    [InlineData("Exit", "no", "Exit Dialog")]
    [InlineData("Link", "buttonClose", "Link Board")]
    public void The_buttons_a_dialog_hid_come_back_when_it_closes(string opener, string closer, string dialog)
    {
        var runtime = Menu(1280, 720);
        var music = Named(runtime, "Music");
        Tap(runtime, opener);
        Frames(runtime, 5);
        // Without this check the last assertions would also pass if the dialog had never hidden
        // the button.
        Assert.False(music.activeInHierarchy);

        Tap(runtime, closer);
        Frames(runtime, 5);

        Assert.True(music.activeInHierarchy);
        Assert.False(Named(runtime, dialog).activeSelf);
    }

    private static GameRuntime Menu(int windowWidth, int windowHeight)
    {
        var runtime = RealScene.Open(0);
        runtime.Input.Ui.SetScreen(Core.ScreenMetrics.ForWindow(windowWidth, windowHeight));
        // Past the curtain that opens the menu, which takes the taps while it fades.
        Frames(runtime, 90);
        return runtime;
    }

    private static void Frames(GameRuntime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
    }

    private static void Tap(GameRuntime runtime, string name)
    {
        // The position is taken from the current layout, and press and release are both queued
        // there before the single tick that handles them.
        var at = runtime.Input.ScreenPositionOf(Named(runtime, name));
        runtime.Input.Queue(PointerAction.Down(0, at));
        runtime.Input.Queue(PointerAction.Up(0, at));
        Frames(runtime, 1);
    }

    private static SceneObject Named(GameRuntime runtime, string name) => runtime.Objects.All().First(o => o.name == name);

    private static bool IsWithin(SceneObject obj, SceneObject board)
    {
        // The walk starts at the object itself, so the board counts as within itself, and it ends
        // past the root, where there is no parent.
        for (var o = obj; o is not null; o = o.transform.parent?.gameObject)
            if (o == board) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject obj)
    {
        var sprite = obj.GetComponent<SpriteRenderer>()!.sprite!;
        var scale = obj.transform.lossyScale;
        var at = obj.transform.position;
        // Pivot is a fraction of the sprite's size: a width of 4 with pivot 0.5 at x = 10 spans 8
        // to 12. Scales must be positive for Min to stay below Max.
        float w = sprite.width * scale.x, h = sprite.height * scale.y;
        float left = at.x - sprite.pivot.x * w, bottom = at.y - sprite.pivot.y * h;
        return (new Vector2(left, bottom), new Vector2(left + w, bottom + h));
    }
}
