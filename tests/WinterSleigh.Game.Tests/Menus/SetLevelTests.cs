/*
 * Checks how a SetLevel button switches parts of the main menu, depending on the name of the
 * object it sits on. Each test builds its own small menu through MainMenu, calls the button's
 * click, press or release handler directly, and then reads active flags, sprites and recorded
 * sounds. Opening the menu has already run one frame, so the handlers act on a started scene.
 * Their effects are asserted without another tick, except the removal of panels, which needs the
 * frame to end.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Menus;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests never overlap with
/// others in the same collection.
/// </summary>
[Collection("Game statics")]
public class SetLevelTests
{
    /// <summary>A menu with six main-menu objects ("Other1" … "Other6", sprite buttons showing the
    /// pressed sprite), the skin menu "SkinMenu" and the level table "LevelTable" (both inactive),
    /// the carousel content "Content" with three panels, and one <see cref="SetLevel"/> button of the
    /// given name. On "back", <c>setSkin</c> is the "Skins" button, whose sprite the click resets.</summary>
    private sealed class MainMenu
    {
        /// <summary>
        /// The name selects the behaviour under test. With otherShown false the menu starts as
        /// "back" needs it: main objects hidden, level table open. A null music leaves the "Music"
        /// preference unwritten, which differs from storing "No".
        /// </summary>
        public MainMenu(string name, bool otherShown = true, bool replaceSprite = true, bool destroyPanels = false, string? music = null)
        {
            World = MenuWorld.Open(b =>
            {
                var others = new SceneObject[6];
                for (int i = 0; i < 6; i++)
                {
                    others[i] = MenuWorld.Button(b, "Other" + (i + 1)).Active(otherShown);
                    // MenuWorld.Button starts with Peace; Tap replaces it so that a later reset to
                    // Peace can be seen.
                    others[i].GetComponent<SpriteRenderer>()!.sprite = MenuWorld.Tap;
                }
                var skinsButton = MenuWorld.Button(b, "SkinsButton");
                skinsButton.GetComponent<SpriteRenderer>()!.sprite = MenuWorld.Tap;
                var skinMenu = b.Object("SkinMenu").Inactive();
                // The table is the opposite of the main objects, so one flag gives either a closed
                // or an opened submenu.
                var levelTable = b.Object("LevelTable").Active(!otherShown);
                var content = b.Object("Content", skinMenu);
                for (int i = 0; i < 3; i++) b.Object("Skin" + (i + 1) + "(Clone)", content);
                MenuWorld.Button(b, name).With<SetLevel>(s =>
                {
                    s.buttonPeace = MenuWorld.Peace;
                    s.buttonTap = MenuWorld.Tap;
                    s.OtherObj1 = others[0];
                    s.OtherObj2 = others[1];
                    s.OtherObj3 = others[2];
                    s.OtherObj4 = others[3];
                    s.OtherObj5 = others[4];
                    s.OtherObj6 = others[5];
                    s.setSkin = name == "back" ? skinsButton : skinMenu;
                    s.setLvlTable = levelTable;
                    s.replaceSprite = replaceSprite;
                    s.isBackGroundSetSkin = destroyPanels;
                    s.forSkinDestroyerContent = content;
                });
            }, p => { if (music is not null) p.SetString("Music", music); });
            // Looked up only now because the build callback serves all nine scenes; this picks the
            // button of the active one.
            Button = World.Get<SetLevel>(name);
        }

        public GameTestWorld World { get; }
        public SetLevel Button { get; }

        public IEnumerable<SceneObject> Others => new[]
        {
            Button.OtherObj1, Button.OtherObj2, Button.OtherObj3, Button.OtherObj4, Button.OtherObj5, Button.OtherObj6,
        };
    }

    [Fact]
    public void Skins_hides_the_main_menu_and_opens_the_skin_menu()
    {
        var menu = new MainMenu("Skins");

        menu.Button.OnClick();

        Assert.All(menu.Others, o => Assert.False(o.activeSelf));
        Assert.True(menu.Button.setSkin.activeSelf);
        Assert.False(menu.Button.setLvlTable.activeSelf);
    }

    [Fact]
    public void SetLevel_hides_the_main_menu_and_opens_the_level_table()
    {
        var menu = new MainMenu("SetLevel");

        menu.Button.OnClick();

        Assert.All(menu.Others, o => Assert.False(o.activeSelf));
        Assert.True(menu.Button.setLvlTable.activeSelf);
        Assert.False(menu.Button.setSkin.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_brings_the_main_menu_back_and_removes_the_panels_at_the_end_of_the_frame_when_asked(bool destroyPanels)
    {
        var menu = new MainMenu("back", otherShown: false, destroyPanels: destroyPanels);
        var content = menu.Button.forSkinDestroyerContent;
        // A copy taken before the click: the content's own list empties when panels are destroyed,
        // yet each panel must still be checked afterwards.
        var panels = content.Children.ToArray();

        menu.Button.OnClick();

        Assert.All(menu.Others, o => Assert.True(o.activeSelf));
        Assert.False(menu.Button.setLvlTable.activeSelf);
        Assert.Same(MenuWorld.Peace, menu.Button.OtherObj5.GetComponent<SpriteRenderer>()!.sprite);
        // OtherObj4 keeps Tap, which shows that the click resets chosen sprites and not those of
        // all six objects.
        Assert.Same(MenuWorld.Tap, menu.Button.OtherObj4.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Same(MenuWorld.Peace, menu.Button.setSkin.GetComponent<SpriteRenderer>()!.sprite);
        // Destruction waits for the end of the frame: a panel that ran this click is still whole.
        Assert.Equal(3, content.Children.Count);
        Assert.All(panels, p => Assert.False(p.IsDestroyed));

        // Ends the frame, which carries out the pending destruction: the content then has 0
        // children if asked, otherwise still 3.
        menu.World.Tick();

        Assert.Equal(destroyPanels ? 0 : 3, content.Children.Count);
        Assert.All(panels, p => Assert.Equal(destroyPanels, p.IsDestroyed));
        Assert.False(content.IsDestroyed);
        Assert.Empty(menu.World.Faults());
    }

    /// <summary>
    /// An unwritten preference counts as music on for "Skins" and "SetLevel", while "No" silences
    /// all three names. "Whatever" stays silent even with the preference unwritten, so the sound
    /// depends on the name too.
    /// </summary>
    [Theory]
    [InlineData("Skins", null, 1)]
    [InlineData("Skins", "No", 0)]
    [InlineData("back", "Yes", 1)]
    [InlineData("back", "No", 0)]
    [InlineData("SetLevel", null, 1)]
    [InlineData("SetLevel", "No", 0)]
    [InlineData("Whatever", null, 0)]
    public void Skins_back_and_SetLevel_click_while_music_is_on(string name, string? music, int clicks)
    {
        var menu = new MainMenu(name, otherShown: name != "back", music: music);

        menu.Button.OnClick();

        // No tick follows the click, so the sound must be recorded within OnClick itself.
        Assert.Equal(clicks, MenuWorld.Clicks(menu.World));
        Assert.Empty(menu.World.Faults());
    }

    [Fact]
    public void Another_name_switches_nothing()
    {
        var menu = new MainMenu("Whatever");

        menu.Button.OnClick();

        Assert.All(menu.Others, o => Assert.True(o.activeSelf));
        Assert.False(menu.Button.setSkin.activeSelf || menu.Button.setLvlTable.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Press_and_release_swap_the_sprites_only_while_replaceSprite_is_set(bool replaceSprite)
    {
        var menu = new MainMenu("Skins", replaceSprite: replaceSprite);
        var renderer = menu.Button.GetComponent<SpriteRenderer>()!;

        menu.Button.OnPress();
        Assert.Same(replaceSprite ? MenuWorld.Tap : MenuWorld.Peace, renderer.sprite);
        // Set by hand so the release has something to undo in both cases. With replaceSprite false
        // the press left Peace, and a release that wrongly reset the sprite would otherwise go
        // unnoticed.
        renderer.sprite = MenuWorld.Tap;
        menu.Button.OnRelease();
        Assert.Same(replaceSprite ? MenuWorld.Peace : MenuWorld.Tap, renderer.sprite);
    }
}
