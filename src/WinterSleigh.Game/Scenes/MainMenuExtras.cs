using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The main menu's skin menu, help, link and exit panels and its scenery, with the buttons that open
/// them: "Skins" beside the play button, the link and "Faq" buttons at the ends of the switch row,
/// and the exit button in the top left corner. The buttons sit in the switch group, so they hide
/// with it behind the sub-menus.
/// </summary>
internal sealed class MainMenuExtras
{
    public SceneObject Skins = null!;
    /// <summary>The ends of the switch row.</summary>
    public SceneObject LinkButton = null!;
    public SceneObject FaqButton = null!;
    private SkinMenu _skinMenu = null!;
    private SceneObject _faqBoard = null!;
    private LinkBoard _linkBoard = null!;
    private ExitDialog _exit = null!;
    private SceneObject _exitButton = null!;

    public static MainMenuExtras Build(SceneBuilder b, SceneObject switches, SceneObject title)
    {
        var extras = new MainMenuExtras();
        extras.Skins = SceneKit.Picture(b, "Skins", "button-skins", -6.5f, 1.2f, MenuLayers.Buttons, 2, switches).Scaled(1.15f, 1.15f)
            .KeptOnScreen(spread: SceneKit.AlongRow);
        extras.Skins.With<BoxCollider2D>(c => { c.size = new Vector2(2.6f, 2.6f); c.isTrigger = true; });

        extras._faqBoard = FaqBoard.Build(b, title);
        var faq = extras.FaqButton = MenuButtons.Make(b, "Faq", "faq", 6f, -5.2f, switches);
        faq.With<FaqInfo>(f =>
        {
            f.buttonPeace = b.Art("faq");
            f.buttonTap = b.Art("faq-pressed");
            f.boardFaq = extras._faqBoard;
        });

        extras._linkBoard = LinkBoard.Build(b, title);
        // Its dialog would half cover the row of switches below the middle.
        Boards.Hides(extras._linkBoard.Board, switches);
        extras.LinkButton = MenuButtons.Make(b, "Link", "link", -6f, -5.2f, switches).With<OpenBoard>(o =>
        {
            o.board = extras._linkBoard.Board;
            o.text = extras._linkBoard.Text;
        });

        extras._exit = ExitDialog.Build(b, title, switches);
        extras._exitButton = MenuButtons.Make(b, "Exit", "exit", -22f, 11.5f, switches).KeptInCorner();
        extras._exit.Opener(b, extras._exitButton);

        extras._skinMenu = SkinMenu.Build(b);
        MenuScenery.Build(b, title);
        // The click of the panels' buttons, which follows the "Sound" switch.
        b.Object("Click").With<AudioSource>(a => { a.clip = b.Sound("click"); a.volume = 0.7f; });
        return extras;
    }

    /// <summary>The language flags under the middle of the menu, which the exit and link dialogs reach
    /// once they have grown in a small picture.</summary>
    public void WireLanguages(SceneObject languages)
    {
        Boards.Hides(_exit.Dialog, languages, onlyInSmallPictures: true);
        Boards.Hides(_linkBoard.Board, languages, onlyInSmallPictures: true);
    }

    /// <summary>"About" opens its board and text through <see cref="FaqInfo"/> too. The board itself
    /// does not close on a tap: it carries action buttons, and a tap that just misses one must not
    /// throw the board away; its close button and Esc close it.</summary>
    public void WireAbout(SceneBuilder b, SceneObject about, SceneObject aboutBoard)
    {
        var text = aboutBoard.Children.First(c => c.name == "About Labels");
        about.With<FaqInfo>(f =>
        {
            f.buttonPeace = b.Art("info");
            f.buttonTap = b.Art("info-pressed");
            f.boardAbout = aboutBoard;
            f.textAbout = text;
        });
    }

    /// <summary>The "Skins" button and the skin menu's "back", switching between the menu and the carousel.</summary>
    public void WireSkins(SceneBuilder b, SceneObject[] others)
    {
        Skins.With<SetLevel>(s =>
        {
            s.buttonPeace = b.Art("button-skins");
            s.buttonTap = b.Art("button-skins-pressed");
            MainMenuScene.SetOthers(s, others);
            s.setSkin = _skinMenu.Menu;
        });
        _skinMenu.Back.With<SetLevel>(s =>
        {
            s.buttonPeace = b.Art("button-skins");
            s.buttonTap = b.Art("button-skins");
            s.replaceSprite = false;
            MainMenuScene.SetOthers(s, others);
            s.setLvlTable = _skinMenu.Menu;
            s.setSkin = Skins;
            s.isBackGroundSetSkin = true;
            s.forSkinDestroyerContent = _skinMenu.Content;
        });
    }

    /// <summary>The skin menu's carousel.</summary>
    public SnapScrolling Carousel => _skinMenu.Content.GetComponent<SnapScrolling>()!;

    /// <summary>The exit dialog's "no".</summary>
    public SceneObject StayButton => _exit.No;

    public void WireKeys(MenuKeys keys)
    {
        keys.skinMenu = _skinMenu.Menu;
        keys.skinBackButton = _skinMenu.Back;
        keys.faqBoard = _faqBoard;
        keys.linkBoard = _linkBoard.Board;
        keys.exitDialog = _exit.Dialog;
        keys.stayButton = _exit.No;
        keys.exitButton = _exitButton;
    }
}
