using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The skin menu: a horizontal scroll view whose content carries the carousel, with one panel
/// template per sleigh skin ("Skin1" … "Skin4"), a title, a hint on how to browse, and its own
/// "back" button, which removes the panels as it closes the menu.
/// </summary>
internal sealed class SkinMenu
{
    public const float PanelWidth = 360f;
    public const float PanelHeight = 300f;

    /// <summary>The most the skin menu grows in a small picture: enough for the panels' hints to keep
    /// readable capitals in a portrait window, with title, hint and the chosen panel still under one
    /// another inside the view.</summary>
    public const float MenuGrowth = 1.65f;

    // How far the carousel's middle lies below the top of the view, in reference pixels.
    private const float CarouselFromTop = 370f;

    /// <summary>How a rectangle placed <paramref name="from"/> reference pixels below the top of the view
    /// moves as it grows, so that its middle is <paramref name="to"/> pixels below it at the most growth:
    /// the title moves up into the room the grown panels need, the hint and the carousel down.</summary>
    private static Vector2 Moving(float from, float to) => new(0f, (to / from - 1f) / (MenuGrowth - 1f));

    private static readonly Colour Cream = new(1f, 0.96f, 0.85f, 1f);
    private static readonly Colour Gold = new(1f, 0.86f, 0.45f, 1f);
    internal static readonly Colour LockedPanel = new(0.78f, 0.78f, 0.78f, 1f);
    private static readonly Colour HintBand = new(0.03f, 0.06f, 0.2f, 0.93f);

    public SceneObject Menu = null!;
    public SceneObject Back = null!;
    public SceneObject Content = null!;

    public static SkinMenu Build(SceneBuilder b)
    {
        var result = new SkinMenu();
        var menu = b.Object("Skin Menu");
        var canvas = SceneKit.ChildCanvas(b, "Skin Menu UI", menu, MenuLayers.BoardCanvas);
        // The title's and the hint's boxes are narrow enough to stay inside the view, and clear of the back
        // button and of one another, when they grow.
        SceneKit.UiText(b, "Skin Menu Title", canvas, "", SceneKit.TopCentre, new Vector2(0f, -90f), new Vector2(560f, 80f), 52,
            TextAnchor.MiddleCenter, Cream)
            .Translated("Choose your sleigh", "Выбери сани", "Обери сани", "Wähle deinen Schlitten", "썰매를 고르세요")
            .KeptOnScreen(MenuGrowth, Moving(90f, 70f));
        // Grown in a small picture, the hint crosses the moon: a dark band keeps it readable there.
        var hintMoves = Moving(150f, 166f);
        var band = SceneKit.UiImage(b, "Skin Menu Hint Band", canvas, "white", SceneKit.TopCentre, new Vector2(0f, -150f),
            new Vector2(770f, 40f), raycastTarget: false).KeptOnScreen(MenuGrowth, hintMoves);
        band.GetComponent<Image>()!.colour = HintBand;
        band.GetComponent<Image>()!.shownOnlyInSmallPictures = true;
        SceneKit.UiText(b, "Skin Menu Hint", canvas, "", SceneKit.TopCentre, new Vector2(0f, -150f), new Vector2(770f, 36f), 24,
            TextAnchor.MiddleCenter, new Colour(0.78f, 0.87f, 1f, 1f))
            .Translated("Drag the sleighs or use the arrow keys, then tap the one you like",
                "Листай сани или жми стрелки, затем нажми на нужные",
                "Гортай сани або тисни стрілки, потім торкнися потрібних",
                "Wische oder nutze die Pfeiltasten, dann tippe deinen Schlitten an",
                "썰매를 드래그하거나 화살표 키로 넘긴 뒤 원하는 썰매를 누르세요")
            .FollowsDevice(
                keys:
                [
                    "Step through the sleighs with the arrow keys, then press Enter",
                    "Листай сани стрелками, затем нажми Enter",
                    "Гортай сани стрілками, потім натисни Enter",
                    "Blättere mit den Pfeiltasten, dann drück Enter",
                    "화살표 키로 썰매를 넘긴 뒤 Enter를 누르세요",
                ],
                pad:
                [
                    "Step through the sleighs with the stick or the D-pad, then press A",
                    "Листай сани стиком или крестовиной, затем нажми A",
                    "Гортай сани стиком або хрестовиною, потім натисни A",
                    "Blättere mit Stick oder Steuerkreuz, dann drück A",
                    "스틱이나 방향 패드로 썰매를 넘긴 뒤 A를 누르세요",
                ])
            .KeptOnScreen(MenuGrowth, hintMoves);

        // The view takes drags across the whole width; its picture is clear, the panels show the way. Drags
        // are measured in its own units, so they follow the finger on grown panels too.
        var view = SceneKit.UiImage(b, "Skin Scroll", canvas, "white", SceneKit.TopCentre, new Vector2(0f, -CarouselFromTop),
            new Vector2(1280f, 380f)).KeptOnScreen(MenuGrowth, Moving(CarouselFromTop, 444f));
        view.GetComponent<Image>()!.colour = new Colour(1f, 1f, 1f, 0f);
        var content = SceneKit.UiRect(b, "Skin Content", view, SceneKit.Centre, Vector2.zero, new Vector2(PanelWidth, PanelHeight));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.GetComponent<RectTransform>();
        scroll.decelerationRate = 0.05f;

        var templates = new SceneObject[4];
        for (int i = 0; i < 4; i++) templates[i] = Panel(b, i + 1);
        var carousel = content.AddComponent<SnapScrolling>();
        carousel.panOffset = 60;
        carousel.snapSpeed = 8f;
        carousel.scaleOffset = 4f;
        carousel.scaleSpeed = 8f;
        carousel.panPrefab = templates;
        carousel.scrollRect = scroll;
        carousel.isSkinMenu = true;
        content.With<CarouselKeys>(k => k.carousel = carousel);
        view.With<EventTrigger>(t => t
            .Add(EventTriggerType.BeginDrag, _ => carousel.scrolling(true))
            .Add(EventTriggerType.EndDrag, _ => carousel.scrolling(false)));

        result.Back = SceneKit.Picture(b, "back", "button-home", -22f, 11.5f, MenuLayers.Board, 2, menu)
            .With<BoxCollider2D>(c => { c.size = new Vector2(3f, 3f); c.isTrigger = true; })
            .KeptInCorner();
        result.Menu = menu.Inactive();
        result.Content = content;
        return result;
    }

    /// <summary>The template of one skin's panel: its sleigh on an ice card, the button that chooses
    /// it, its lock, the hint saying which level opens it, and the chosen-skin marker.</summary>
    private static SceneObject Panel(SceneBuilder b, int skin)
    {
        var panel = b.Template("Skin" + skin);
        panel.With<RectTransform>(r =>
        {
            r.anchorMin = SceneKit.Centre;
            r.anchorMax = SceneKit.Centre;
            r.sizeDelta = new Vector2(PanelWidth, PanelHeight);
        });
        // The carousel shows its middle panel at full size.
        var art = SceneKit.ShownAt(b.Art("skin-panel"), new Vector2(PanelWidth, PanelHeight));
        panel.With<Image>(i => i.sprite = art);
        var skinLock = panel.AddComponent<SkinLock>();
        // The click is bound ahead of the choice: choosing closes the menu, and with it the panel, before
        // the panel's own click handler would come round.
        var click = panel.AddComponent<ClickSoundForPrefab>();
        panel.With<Button>(button =>
        {
            // A locked panel is greyed but stays as solid as the others: nothing behind shows through it.
            button.disabledColour = LockedPanel;
            button.onClick.Add(click.KlickPrefab);
            button.onClick.Add(skinLock.SetSkin);
        });

        var sleigh = SceneKit.UiImage(b, "Sleigh", panel, "sleigh-" + skin, SceneKit.Centre, new Vector2(0f, 5f), new Vector2(260f, 130f), false);
        var lockImage = SceneKit.UiImage(b, "Lock", panel, "lock", SceneKit.Centre, new Vector2(0f, 10f), new Vector2(80f, 100f));
        // Large enough to stay readable on a neighbour, which the carousel shows at little more than half size.
        var hintBackdrop = SceneKit.UiImage(b, "Hint Backdrop", panel, "hint-backdrop", SceneKit.Centre, new Vector2(0f, -100f),
            new Vector2(340f, 66f), false);
        var hint = SceneKit.UiText(b, "Hint", panel, "", SceneKit.Centre, new Vector2(0f, -100f), new Vector2(326f, 58f), 40,
            TextAnchor.MiddleCenter, Gold);
        // A clear cover over the whole panel while it is locked (it shows and hides with the lock): a tap
        // anywhere on a locked panel shakes it, sounds "locked" and shows the hint that says which level
        // opens it. Drags still reach the carousel.
        var cover = SceneKit.UiImage(b, "Lock Cover", lockImage, "white", SceneKit.Centre, new Vector2(0f, -10f),
            new Vector2(PanelWidth, PanelHeight));
        cover.GetComponent<Image>()!.colour = new Colour(1f, 1f, 1f, 0f);
        cover.With<LockedAnswer>(a =>
        {
            a.lockedSound = b.Sound("locked");
            a.shaken = new[] { sleigh, lockImage, hintBackdrop, hint };
            a.shown = new[] { hintBackdrop, hint };
        });
        string n = skin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Short, so that it can be set large.
        hint.Translated("From level " + n, "С уровня " + n, "З рівня " + n, "Ab Level " + n, "레벨 " + n + "부터");
        var chosen = SceneKit.UiImage(b, "Chosen", panel, "skin-chosen", SceneKit.Centre, new Vector2(138f, 108f), new Vector2(64f, 64f), false);
        if (skin == 1)
        {
            // The first sleigh is always there to fly: nothing to unlock, nothing to hint.
            lockImage.Inactive();
            hintBackdrop.Inactive();
            hint.Inactive();
        }
        chosen.Inactive();

        skinLock.lockSprite = lockImage;
        skinLock.textInLvlBackGround = hintBackdrop;
        skinLock.textInLvl = hint;
        skinLock.skinSelect = chosen;
        return panel;
    }
}
