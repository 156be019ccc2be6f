/*
 * Builds the skin menu scene used by the carousel and skin lock tests. Open creates the world with
 * the menu closed and runs one frame; Show then activates the menu, which makes the carousel clone
 * its panel templates. Between the two calls a test may still add components to the content.
 * Stored choices and unlocks go in through the seed passed to Open, so they are in place before
 * any panel appears.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Skins;

/// <summary>A skin menu for the carousel tests: a canvas holding the scroll view with its content
/// (carrying <see cref="SnapScrolling"/>, starting at x = <c>start</c>) and four 100-wide panel
/// templates "Skin1" … "Skin4", each with a button, a lock and its images, and a "back" button
/// that closes the menu. With a gap of 20 the panels sit at 0, −120, −240, −360.</summary>
internal static class CarouselWorld
{
    /// <summary>
    /// Added to the panel width of 100 it gives a step of 120, so panel i rests at x = -120 * i.
    /// The tests' expected positions rest on this sum.
    /// </summary>
    public const int Gap = 20;

    /// <summary>
    /// start has a lasting effect only when the carousel does not open at a stored skin. Tests that
    /// need a given position pass skinMenu as false.
    /// </summary>
    public static GameTestWorld Open(Action<IPreferences>? seed = null, float start = 50f, bool skinMenu = true,
        float scaleOffset = 1f, float scaleSpeed = 50f, float snapSpeed = 10f)
    {
        var world = new GameTestWorld(b =>
        {
            b.Object("AudioClick").With<AudioSource>(a => a.clip = new AudioClip("click", 0.1f));
            b.Object("Click").With<AudioSource>(a => a.clip = new AudioClip("tick", 0.1f));
            b.Object("Main Camera").At(0f, 0f, -10f).With<Camera>(c => c.orthographicSize = 15f);
            var canvas = b.Object("Canvas").With<Canvas>();
            // Created inactive so that no panel is cloned before Show is called.
            var menu = b.Object("Skin Menu", canvas).Inactive();
            var view = b.Object("View", menu).With<RectTransform>(r => r.sizeDelta = new Vector2(1280f, 400f));
            var content = b.Object("Content", view).With<RectTransform>(r =>
            {
                r.sizeDelta = new Vector2(100f, 100f);
                r.anchoredPosition = new Vector2(start, 0f);
            });
            // Added after the content, because it needs the content's RectTransform.
            var scroll = view.AddComponent<ScrollRect>();
            scroll.content = content.GetComponent<RectTransform>();
            var templates = new SceneObject[4];
            for (int i = 0; i < 4; i++) templates[i] = Panel(b, i + 1);
            content.With<SnapScrolling>(s =>
            {
                s.panOffset = Gap;
                s.scaleOffset = scaleOffset;
                s.scaleSpeed = scaleSpeed;
                s.snapSpeed = snapSpeed;
                s.panPrefab = templates;
                s.scrollRect = scroll;
                s.isSkinMenu = skinMenu;
            });
            var others = new SceneObject[6];
            for (int i = 0; i < 6; i++) others[i] = b.Object("Other" + (i + 1)).With<SpriteRenderer>().Inactive();
            // Choosing a skin depends on this object being active: SkinLock.SetSkin closes the
            // menu by way of it and throws when it is switched off.
            b.Object("back", menu).With<SpriteRenderer>().With<SetLevel>(s =>
            {
                s.OtherObj1 = others[0];
                s.OtherObj2 = others[1];
                s.OtherObj3 = others[2];
                s.OtherObj4 = others[3];
                s.OtherObj5 = others[4];
                s.OtherObj6 = others[5];
                s.setLvlTable = menu;
                s.setSkin = others[4];
                s.isBackGroundSetSkin = true;
                // Closing through this button removes the children of this object. Without that,
                // the next opening would add four more panels to the old ones.
                s.forSkinDestroyerContent = content;
            });
        }, seed);
        world.Tick();
        return world;
    }

    /// <summary>
    /// The name carries meaning: a clone is called "Skin3(Clone)", for instance, and both the lock
    /// and the carousel match it with the stored skin.
    /// </summary>
    public static SceneObject Panel(SceneBuilder b, int skin)
    {
        var panel = b.Template("Skin" + skin).With<RectTransform>(r => r.sizeDelta = new Vector2(100f, 100f)).With<Image>();
        var skinLock = panel.AddComponent<SkinLock>();
        panel.With<Button>(button => button.onClick.Add(skinLock.SetSkin));
        // Only skin 1 starts without its lock image, as it needs no level key.
        skinLock.lockSprite = b.Object("Lock", panel).Active(skin != 1);
        skinLock.textInLvlBackGround = b.Object("Hint Backdrop", panel);
        skinLock.textInLvl = b.Object("Hint", panel);
        skinLock.skinSelect = b.Object("Chosen", panel).Inactive();
        return panel;
    }

    public static SnapScrolling Carousel(GameTestWorld world) => world.Get<SnapScrolling>("Content");

    /// <summary>
    /// The menu is reached through the reference held by the back button, so callers need no handle
    /// on the canvas or the menu itself.
    /// </summary>
    public static SnapScrolling Show(GameTestWorld world)
    {
        world.Get<SetLevel>("back").setLvlTable.SetActive(true);
        return Carousel(world);
    }

    /// <summary>
    /// Skin n depends on the key "Level" + n. Skin 1 has no key because it is open from the start.
    /// </summary>
    public static void OpenAll(IPreferences p)
    {
        p.SetString("Level2", "open");
        p.SetString("Level3", "open");
        p.SetString("Level4", "open");
    }
}
