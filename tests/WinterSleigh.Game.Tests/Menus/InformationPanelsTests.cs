/*
 * Covers the menu's information boards, the exit dialog and the link board, each in a small scene
 * built by an `Open` helper or in the test itself. Most tests call a behaviour's handler directly
 * and check which objects are active afterwards; the Esc and backdrop tests go through the input
 * queue and a frame instead. Lookups use Get, which also finds inactive objects, because boards
 * and dialogs are often hidden when they are checked.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Menus;

/// <summary>
/// One behaviour serves the opening buttons and the boards themselves, and its object's name
/// decides which part it plays.
/// </summary>
[Collection("Game statics")]
public class FaqInfoTests
{
    /// <summary>
    /// Builds the boards and the about text hidden, plus one object under the given name that
    /// carries the behaviour wired to them.
    /// </summary>
    private static (GameTestWorld World, FaqInfo Info) Open(string name)
    {
        var world = MenuWorld.Open(b =>
        {
            var faq = b.Object("HelpBoard").Inactive();
            var about = b.Object("AboutBoard").Inactive();
            var text = b.Object("AboutText").Inactive();
            MenuWorld.Button(b, name).With<FaqInfo>(f =>
            {
                f.buttonPeace = MenuWorld.Peace;
                f.buttonTap = MenuWorld.Tap;
                f.boardFaq = faq;
                f.boardAbout = about;
                f.textAbout = text;
            });
        });
        return (world, world.Get<FaqInfo>(name));
    }

    /// <summary>
    /// The two Table names hide their own object, Faq and About open their board, and an unknown
    /// name changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Faq", true, true, false, false)]
    [InlineData("About", true, false, true, true)]
    [InlineData("TableFaq", false, false, false, false)]
    [InlineData("TableAbout", false, false, false, false)]
    [InlineData("Other", true, false, false, false)]
    public void Dispatches_on_its_own_name(string name, bool selfActive, bool help, bool about, bool text)
    {
        var (world, info) = Open(name);
        // The text starts visible only in the TableAbout row; its expected false then proves that
        // the click hid it.
        info.textAbout.SetActive(name == "TableAbout");

        info.OnClick();

        Assert.Equal(selfActive, info.gameObject.activeSelf);
        Assert.Equal(help, info.boardFaq.activeSelf);
        Assert.Equal(about, info.boardAbout.activeSelf);
        Assert.Equal(text, info.textAbout.activeSelf);
        Assert.Empty(world.Faults());
    }

    [Theory]
    [InlineData("Faq", true)]
    [InlineData("About", true)]
    [InlineData("TableFaq", false)]
    [InlineData("TableAbout", false)]
    public void Only_buttons_swap_sprites_the_boards_keep_theirs(string name, bool swaps)
    {
        var (_, info) = Open(name);
        var renderer = info.GetComponent<SpriteRenderer>()!;

        info.OnPress();
        Assert.Same(swaps ? MenuWorld.Tap : MenuWorld.Peace, renderer.sprite);
        // Set by hand so that a release which does nothing can be told from one that restores the
        // resting sprite: a board must still show the tap sprite afterwards.
        renderer.sprite = MenuWorld.Tap;
        info.OnRelease();
        Assert.Same(swaps ? MenuWorld.Peace : MenuWorld.Tap, renderer.sprite);
    }
}

/// <summary>
/// The dialog is shared by several behaviours: one shows it, one centres it, one hides and parks
/// it. Position and visibility are therefore checked separately.
/// </summary>
[Collection("Game statics")]
public class ExitDialogTests
{
    /// <summary>
    /// The dialog starts hidden and off centre at (3, -1, 2), so a move to the middle is visible in
    /// the asserts. Exit carries two behaviours that hold the same dialog, and calling one handler
    /// does not run the other.
    /// </summary>
    private static GameTestWorld Open() => MenuWorld.Open(b =>
    {
        var dark = b.Object("Dark").Inactive();
        var dialog = b.Object("Dialog").At(3f, -1f, 2f).Inactive();
        MenuWorld.Button(b, "Exit").With<AppExitInst>(a =>
        {
            a.buttonPeace = MenuWorld.Peace;
            a.buttonTap = MenuWorld.Tap;
            a.exitMenu = dialog;
            a.dark1 = dark;
        }).With<Exit0Position>(e => e.exitMenu = dialog);
        MenuWorld.Button(b, "no").With<DestroyExitMenu>(d =>
        {
            d.exitMenu = dialog;
            d.dark1 = dark;
            d.buttonPeace = MenuWorld.Peace;
            d.buttonTap = MenuWorld.Tap;
        });
        MenuWorld.Button(b, "yes").With<AppStop>();
        MenuWorld.Button(b, "Counted").With<TableDeactive>();
    });

    [Fact]
    public void Opening_shows_the_backdrop_and_dialog_and_twice_leaves_it_open()
    {
        var world = Open();
        var open = world.Get<AppExitInst>("Exit");

        open.OnClick();
        // The second call shows that opening is not a toggle.
        open.OnClick();

        Assert.True(open.dark1.activeSelf);
        Assert.True(open.exitMenu.activeSelf);
        // Shown where it was last placed, until Exit0Position brings it to the middle.
        Assert.Equal(new Vector3(3f, -1f, 2f), open.exitMenu.transform.position);
        world.Get<Exit0Position>("Exit").OnClick();
        Assert.Equal(Vector3.zero, open.exitMenu.transform.position);
    }

    /// <summary>
    /// The dialog is closed once from the middle and once from elsewhere, and must end at the same
    /// parked position both times.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(7f, -3f, 1f)]
    public void No_closes_and_parks_the_dialog_wherever_it_was(float x, float y, float z)
    {
        var world = Open();
        world.Get<AppExitInst>("Exit").OnClick();
        var no = world.Get<DestroyExitMenu>("no");
        no.exitMenu.transform.position = new Vector3(x, y, z);
        // Pressing first puts the tap sprite on, so the last assert proves that the click restores
        // the resting sprite without a release.
        no.OnPress();

        no.OnClick();

        Assert.False(no.dark1.activeSelf);
        Assert.False(no.exitMenu.activeSelf);
        Assert.Equal(new Vector3(-5.55f, 2.489f, -4.83f), no.exitMenu.transform.position);
        Assert.Same(MenuWorld.Peace, no.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// The headless system only counts requests to end, so the test process lives on. No frame runs
    /// between click and assert, hence the request must be made within the click.
    /// </summary>
    [Fact]
    public void Yes_asks_the_system_to_end_the_program_at_once_and_a_counted_click_is_remembered()
    {
        var world = Open();

        world.Get<AppStop>("yes").OnClick();
        world.Get<TableDeactive>("Counted").OnClick();

        Assert.Equal(1, world.System.TerminateRequests);
        Assert.True(world.Get<TableDeactive>("Counted").tableOk);
    }

    /// <summary>
    /// Here the keys go through MenuKeys, which is given the Exit and "no" buttons. Esc has to do
    /// the whole work of each: open and centre, then close and park.
    /// </summary>
    [Fact]
    public void Esc_on_the_title_screen_asks_and_Esc_again_answers_no()
    {
        var world = MenuWorld.Open(b =>
        {
            var dark = b.Object("Dark").Inactive();
            var dialog = b.Object("Dialog").Inactive();
            var exit = MenuWorld.Button(b, "Exit").With<AppExitInst>(a => { a.exitMenu = dialog; a.dark1 = dark; })
                .With<Exit0Position>(e => e.exitMenu = dialog);
            var no = MenuWorld.Button(b, "no").With<DestroyExitMenu>(d => { d.exitMenu = dialog; d.dark1 = dark; });
            // One inactive object fills the four fields of the other boards, so none of them
            // counts as open and Esc is left to the exit dialog.
            var hidden = b.Object("Hidden").Inactive();
            b.Object(MenuKeys.ObjectName).With<MenuKeys>(k =>
            {
                k.levelTable = hidden;
                k.backButton = hidden;
                k.aboutBoard = hidden;
                k.resetDialog = hidden;
                k.exitDialog = dialog;
                k.exitButton = exit;
                k.stayButton = no;
            });
        });
        var dialog = world.Get<AppExitInst>("Exit").exitMenu;

        world.Runtime.Input.QueueKey("escape", true);
        world.Tick();
        Assert.True(dialog.activeSelf);
        // The centred position shows that Esc ran both behaviours of the Exit button, not just the
        // one that shows the dialog.
        Assert.Equal(Vector3.zero, dialog.transform.position);
        // Closing the window asks the same question and leaves an open dialog as it is.
        Assert.True(LeaveQuestion.Ask(world.Runtime));
        Assert.True(dialog.activeSelf);

        // The release gets its own frame, so that the next key down is a new press and not the
        // first one still held.
        world.Runtime.Input.QueueKey("escape", false);
        world.Tick();
        world.Runtime.Input.QueueKey("escape", true);
        world.Tick();
        Assert.False(dialog.activeSelf);
        Assert.Equal(DestroyExitMenu.ParkedPosition, dialog.transform.position);
        Assert.Equal(0, world.System.TerminateRequests);
    }
}

/// <summary>
/// Link and close buttons share one behaviour, and the backdrop around them closes the board
/// through a collider of its own.
/// </summary>
[Collection("Game statics")]
public class LinkBoardTests
{
    private const string Url = "https://example.org/page";

    /// <summary>
    /// The camera is there because the backdrop test turns an object's place into a screen position
    /// and back into a hit. Button and backdrop stand at x = -5 and x = 5, so a tap on one does not
    /// land on the other, and both are children of the board and vanish with it.
    /// </summary>
    private static GameTestWorld Open(string name, bool opensLink, string? music = null) => MenuWorld.Open(b =>
    {
        b.Object("Main Camera").At(0f, 0f, -10f).With<Camera>(c => c.orthographicSize = 15f);
        var canvas = b.Object("Canvas").With<Canvas>();
        var label = b.Object("Caption", canvas).With<RectTransform>().With<Text>();
        var board = b.Object("Board");
        var text = b.Object("BoardText", board);
        MenuWorld.Button(b, name, board).At(-5f, 0f).With<ButtonsCreative>(c =>
        {
            c.table = board;
            c.buttonText = label;
            c.creativeText = "Visit";
            c.urlGo = Url;
            c.buttonCreaiveYes = opensLink;
        });
        MenuWorld.Button(b, "Backdrop", board).At(5f, 0f).With<creativeEmp>(e =>
        {
            e.table = board;
            e.textTable = text;
        });
    }, p => { if (music is not null) p.SetString("Music", music); });

    /// <summary>
    /// The close name replaces the authored caption "Visit" with "Close". Only the closing makes a
    /// click sound; opening a link is silent.
    /// </summary>
    [Theory]
    [InlineData("Link", true, "Visit", 1, true, 0)]
    [InlineData("Link", false, "Visit", 0, true, 0)]
    [InlineData("buttonClose", false, "Close", 0, false, 1)]
    // A link button named "buttonClose" opens the link and then closes the board.
    [InlineData("buttonClose", true, "Close", 1, false, 1)]
    public void Buttons_show_their_caption_open_their_link_and_close_the_board_by_name(string name, bool opensLink, string caption,
        int links, bool boardOpen, int clicks)
    {
        var world = Open(name, opensLink);
        var button = world.Get<ButtonsCreative>(name);

        Assert.Equal(caption, button.creative.text);
        button.OnClick();

        // With `links` at 0 the expected list is empty, so this also proves that no link was
        // opened.
        Assert.Equal(Enumerable.Repeat(Url, links), world.System.OpenedLinks);
        Assert.Equal(boardOpen, button.table.activeSelf);
        Assert.Equal(clicks, MenuWorld.Clicks(world));
    }

    [Fact]
    public void Close_is_silent_while_music_is_off()
    {
        var world = Open("buttonClose", false, music: "No");

        world.Get<ButtonsCreative>("buttonClose").OnClick();

        Assert.Equal(0, MenuWorld.Clicks(world));
        Assert.False(world.Get<ButtonsCreative>("buttonClose").table.activeSelf);
    }

    [Fact]
    public void The_backdrop_closes_the_board_and_takes_the_taps_again_on_every_opening()
    {
        var world = Open("Link", false);
        var backdrop = world.Get<creativeEmp>("Backdrop");
        // Measured once while the board is open and reused for all later taps, as neither the
        // camera nor the backdrop moves.
        var at = world.Runtime.Input.ScreenPositionOf(backdrop.gameObject);

        world.Runtime.Input.Queue(PointerAction.Down(0, at));
        world.Runtime.Input.Queue(PointerAction.Up(0, at));
        world.Tick();
        Assert.False(backdrop.table.activeSelf);
        Assert.False(backdrop.textTable.activeSelf);
        // Closing also switches the backdrop's collider off, so reopening has to switch it on
        // again.
        Assert.False(backdrop.tableCol.enabled);

        // Opened again, the board brings its backdrop back: a second tap around it closes it again.
        for (int opening = 0; opening < 2; opening++)
        {
            // Closing hid the board and its text separately, so both are activated by hand, as a
            // fresh opening would leave them.
            backdrop.table.SetActive(true);
            backdrop.textTable.SetActive(true);
            // The collider is expected back only after a frame, and it must be on before the next
            // tap is queued.
            world.Tick();
            Assert.True(backdrop.tableCol.enabled);
            world.Runtime.Input.Queue(PointerAction.Down(0, at));
            world.Runtime.Input.Queue(PointerAction.Up(0, at));
            world.Tick();
            Assert.False(backdrop.table.activeSelf);
            Assert.False(backdrop.textTable.activeSelf);
        }
    }
}
