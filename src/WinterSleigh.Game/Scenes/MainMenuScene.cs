using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The main menu: a winter-night title screen with the play button, the music and sound
/// switches, the language buttons and the information board; the level table behind the play button;
/// the menu music, the click sound, the curtains and the adverts; the skin menu, the help, link and
/// exit panels and the scenery come from <see cref="MainMenuExtras"/>.</summary>
public static class MainMenuScene
{
    private static readonly Colour Cream = new(1f, 0.96f, 0.85f, 1f);
    private static readonly Colour Frost = new(0.78f, 0.87f, 1f, 1f);

    /// <summary>The most the play button grows in a small picture.</summary>
    public const float PlayButtonGrowth = 1.5f;

    /// <summary>The most the title banner, its title and the best score under it grow in a small
    /// picture that shows nothing above the play box: any larger, the best score would run into the
    /// play button. A taller window lets them grow further, up into the room above the box.</summary>
    public const float TitleGrowth = 1.4f;

    // The best score's box height, in reference pixels.
    private const float BestScoreHeight = 44f;
    // How far the best score's box reaches below the title's middle, and how wide the banner's art is,
    // in world units at the reference size: the group's bottom stays put as it grows past its cap, and
    // its widest piece keeps inside a portrait window.
    private const float TitleDepth = (BestScoreAt - TitleMiddle + BestScoreHeight / 2f) / SceneKit.CanvasUnitsPerWorldUnit;
    private const float BannerWidth = 20f;

    // The title's middle, in reference pixels below the top of the view: the banner and the best score
    // keep their distances from it on the screen as they grow.
    private const float TitleMiddle = 127f;
    // The best score's middle, in reference pixels below the top of the view.
    private const float BestScoreAt = 200f;
    // The banner's middle, in world units above the view's middle.
    private const float BannerY = 9.2f;

    private static readonly Vector2 BottomMiddle = new(0f, -SceneKit.CameraHalfHeight);

    public static void Build(SceneBuilder b)
    {
        SceneKit.Camera(b);
        LevelBackdrop.Build(b, 0);
        b.Object("Language").With<Language>();
        b.Object("Settings At Start").With<SettingsAtStart>();

        var title = b.Object("Title");
        // The banner, the title and the best score under it keep their size on the screen as one group,
        // about the title's middle. Their texts live on a canvas of the group, so they hide with the
        // title behind the level table.
        float middle = SceneKit.CameraHalfHeight - TitleMiddle / SceneKit.CanvasUnitsPerWorldUnit;
        var group = b.Object("Title Group", title).At(0f, middle).With<KeepSizeOnScreen>(k =>
        {
            k.maxGrowth = TitleGrowth;
            k.depthBelow = TitleDepth;
            k.width = BannerWidth;
        });
        var canvas = SceneKit.ChildCanvas(b, "Menu UI", group, MenuLayers.Canvas);
        SceneKit.Picture(b, "Title Banner", "title-banner", 0f, BannerY - middle, MenuLayers.Buttons, 0, group);
        SceneKit.UiText(b, "Title Text", canvas, "", SceneKit.Centre, Vector2.zero, new Vector2(560f, 70f), 48,
            TextAnchor.MiddleCenter, Cream).Translated("Winter Sleigh", "Зимние сани", "Зимові сани", "Winterschlitten", "겨울 썰매");
        var best = SceneKit.UiText(b, "Best Score", canvas, "", SceneKit.Centre, new Vector2(0f, TitleMiddle - BestScoreAt),
            new Vector2(700f, BestScoreHeight), 28, TextAnchor.MiddleCenter, Frost);
        best.With<Timescale1InMenu>(t => t.ScoreMax = best);

        var music = MenuMusic(b);
        var fadeIn = Curtains.FadeIn(b);
        var clickHolder = b.Object("AudioClick").Tagged("AudioCl");
        clickHolder.With<AudioSource>(a => a.clip = b.Sound("click")).With<DontDestroyClick>();

        var play = SceneKit.Picture(b, "SetLevel", "button-play", 0f, 1.2f, MenuLayers.Buttons, 1).Scaled(1.7f, 1.7f);
        play.With<BoxCollider2D>(c => { c.size = new Vector2(3f, 3f); c.isTrigger = true; });
        // Any larger in a small picture, it would run into the switch row under it.
        play.KeptOnScreen(PlayButtonGrowth);

        var switches = b.Object("Switches");
        var musicButton = Switch(b, "Music", "music-on", "music-off", -3f, switches, music);
        var sound = Switch(b, "Sound", "sound-on", "sound-off", 0f, switches, null);
        var about = MenuButtons.Make(b, "About", "info", 3f, -5.2f, switches);
        var extras = MainMenuExtras.Build(b, switches, title);
        // The switch row keeps its size on the screen in a small picture, its buttons as far apart.
        KeptRow(switches, SwitchSpacing, extras.LinkButton, musicButton, sound, about, extras.FaqButton);
        var settingsBoard = SettingsBoard.Build(b, title);
        MenuButtons.Make(b, "Settings", "settings", 22f, 11.5f, switches).KeptInCorner(topRight: true)
            .With<OpenBoard>(o => { o.board = settingsBoard; o.text = settingsBoard; });
        PalletMenuButton.Build(b, fadeIn, switches);

        // The flags' row keeps to the window's bottom edge, below the town, however tall the window
        // (its row grows its flags; the group itself only moves).
        var languages = b.Object("Languages").AtWindowEdge(BottomMiddle, maxGrowth: 1f);
        string[] names = { "langIN", "langRu", "langUk", "langGer", "langKor" };
        string[] flags = { "flag-en", "flag-ru", "flag-uk", "flag-de", "flag-ko" };
        string[] codes = { "En", "Ru", "Uk", "Ger", "Kor" };
        var flagButtons = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++) flagButtons[i] = LanguageButton(b, names[i], flags[i], codes[i], -8f + i * 4f, languages);
        KeptRow(languages, FlagSpacing, flagButtons);
        extras.WireLanguages(languages);

        var table = LevelTable.Build(b, fadeIn);
        var resetDialog = ResetDialog.Build(b);
        var aboutBoard = AboutBoard.Build(b, resetDialog, title);
        about.GetComponent<Buttons>()!.table = aboutBoard;
        extras.WireAbout(b, about, aboutBoard);
        musicButton.GetComponent<Buttons>()!.backgroundMusicEmpty = music;

        var others = new[] { title, play, switches, languages, play, best };
        play.With<SetLevel>(s =>
        {
            s.buttonPeace = b.Art("button-play");
            s.buttonTap = b.Art("button-play-pressed");
            SetOthers(s, others);
            s.setLvlTable = table.Table;
        });
        table.Back.With<SetLevel>(s =>
        {
            s.buttonPeace = b.Art("button-play");
            s.buttonTap = b.Art("button-play");
            s.replaceSprite = false;
            SetOthers(s, others);
            s.setLvlTable = table.Table;
            s.setSkin = play;
        });
        extras.WireSkins(b, new[] { title, play, switches, languages, extras.Skins, best });
        b.Object(MenuKeys.ObjectName).With<MenuKeys>(k =>
        {
            k.levelTable = table.Table;
            k.backButton = table.Back;
            k.aboutBoard = aboutBoard;
            k.resetDialog = resetDialog;
            k.settingsBoard = settingsBoard;
            extras.WireKeys(k);
        });
        var focus = FocusRingPiece.Build(b, new[]
        {
            extras.StayButton, FocusRingPiece.Named(resetDialog, "CancelResetStoredData"), play, FocusRingPiece.Named(table.Table, "Level1"),
        });
        focus.carousel = extras.Carousel;

        b.Object("Ads").With<Ads4>().With<InterestitialAd>();
        Curtains.FadeOut(b);
    }

    // Between the middles of neighbouring buttons of the switch row and of the flags, in world units.
    private const float SwitchSpacing = 3f;
    private const float FlagSpacing = 4f;

    /// <summary>A row of the menu's buttons, centred, that keeps its size on the screen as one.</summary>
    private static void KeptRow(SceneObject group, float spacing, params SceneObject[] buttons) =>
        group.With<RowLayout>(r =>
        {
            r.items = buttons;
            r.spacing = spacing;
            r.keepsSizeOnScreen = true;
        });

    internal static void SetOthers(SetLevel s, SceneObject[] others)
    {
        s.OtherObj1 = others[0];
        s.OtherObj2 = others[1];
        s.OtherObj3 = others[2];
        s.OtherObj4 = others[3];
        s.OtherObj5 = others[4];
        s.OtherObj6 = others[5];
    }

    /// <summary>The menu music: an opening clip, then a loop, while "Music" is on.</summary>
    private static SceneObject MenuMusic(SceneBuilder b)
    {
        var player = b.Object("Menu Music Player");
        player.With<AudioSource>(a => { a.volume = 0.9f; a.group = SoundGroup.Music; }).With<MusicScene1>(m =>
        {
            m.Sound1 = b.Sound("music-menu-intro");
            m.Sound2 = b.Sound("music-menu-loop");
        });
        b.Object("Menu Music").With<MusSc1Ctr>(c => c.MusicScene1 = player);
        // Switched on by its controller when "Music" is on, so a silenced menu never starts it.
        return player.Inactive();
    }

    /// <summary>A language button: its flag, and a frame around it while its language is the chosen one.</summary>
    private static SceneObject LanguageButton(SceneBuilder b, string name, string flag, string code, float x, SceneObject parent)
    {
        var button = MenuButtons.Make(b, name, flag, x, -10.5f, parent);
        var marker = SceneKit.Picture(b, name + " Chosen", "flag-chosen", 0f, 0f, MenuLayers.Buttons, 1, button).Inactive();
        button.With<LanguageFlag>(f =>
        {
            f.code = code;
            f.chosenMarker = marker;
        });
        return button;
    }

    /// <summary>A switch button with its "off" marker drawn over it while the switch is off.</summary>
    private static SceneObject Switch(SceneBuilder b, string name, string on, string off, float x, SceneObject parent, SceneObject? music)
    {
        var button = MenuButtons.Make(b, name, on, x, -5.2f, parent);
        var marker = SceneKit.Picture(b, name + " Off", off, 0f, 0f, MenuLayers.Buttons, 5, button).Inactive();
        var buttons = button.GetComponent<Buttons>()!;
        buttons.plugShutdown = marker;
        if (music is not null) buttons.backgroundMusicEmpty = music;
        return button;
    }
}

/// <summary>Sorting layers of the menu, back to front, over the town of the levels.</summary>
internal static class MenuLayers
{
    public const int Buttons = 20;
    public const int Canvas = 30;
    public const int Board = 40;
    public const int BoardCanvas = 45;
    public const int Dialog = 50;
    public const int DialogCanvas = 55;
}

/// <summary>Tappable sprite buttons of the menus, dispatched by their object's name.</summary>
internal static class MenuButtons
{
    public static SceneObject Make(SceneBuilder b, string name, string sprite, float x, float y, SceneObject? parent,
        int layer = MenuLayers.Buttons, float size = 2.6f)
    {
        var button = SceneKit.Picture(b, name, sprite, x, y, layer, 2, parent);
        button.With<BoxCollider2D>(c => { c.size = new Vector2(size, size); c.isTrigger = true; });
        button.With<Buttons>(s =>
        {
            s.buttonPeace = b.Art(sprite);
            s.buttonTap = b.Art(sprite + "-pressed");
        });
        return button;
    }

    // The view's top left corner, and how far a corner button's distance from it shrinks as it grows.
    private static readonly Vector2 TopLeftCorner = new(-SceneKit.CameraHalfHeight * 16f / 9f, SceneKit.CameraHalfHeight);
    private static readonly Vector2 IntoCorner = new(-0.25f, -0.25f);
    private static readonly Vector2 TopRightCorner = new(SceneKit.CameraHalfHeight * 16f / 9f, SceneKit.CameraHalfHeight);

    /// <summary>A button in a top corner of a menu (exit and back on the left, settings on the right),
    /// the window's corner however wide or tall the window: it keeps its size in a small picture and moves a little into the corner as it grows, clear of
    /// the grown boards beside it.</summary>
    public static SceneObject KeptInCorner(this SceneObject button, bool topRight = false) =>
        topRight
            ? button.AtWindowEdge(TopRightCorner, spread: IntoCorner)
            : button.AtWindowEdge(TopLeftCorner, spread: IntoCorner);
}
