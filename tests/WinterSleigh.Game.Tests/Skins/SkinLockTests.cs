/*
 * Covers both ends of choosing a skin: the menu panels, which lock, mark and store one, and the
 * controller in a level, which shows the stored one. The two meet in the Skin preference, while
 * the locks of skins 2 to 4 follow the keys Level2 to Level4. Most panel tests open the menu
 * through CarouselWorld and show the carousel before they read a panel. The controller tests build
 * a small sleigh scene of their own.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Skins;

[Collection("Game statics")]
public class SkinLockTests
{
    /// <summary>
    /// Skins are numbered from 1 and the array from 0, so skin 3 is lLock[2].
    /// </summary>
    private static SkinLock Panel(SnapScrolling carousel, int skin) => carousel.lLock[skin - 1]!;

    /// <summary>
    /// The exact text "open" is needed to unlock: "Open" and "yes" leave the skin locked. Skin 1 is
    /// open in each row, whatever the keys hold.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, new[] { false, true, true, true })]
    // Each skin follows only its own key.
    [InlineData(null, "open", null, new[] { false, true, false, true })]
    [InlineData("open", null, "open", new[] { false, false, true, false })]
    [InlineData("Open", "yes", "open", new[] { false, true, true, false })]
    public void Skins_2_to_4_unlock_by_their_own_level_keys(string? level2, string? level3, string? level4, bool[] locked)
    {
        var world = CarouselWorld.Open(p =>
        {
            if (level2 is not null) p.SetString("Level2", level2);
            if (level3 is not null) p.SetString("Level3", level3);
            if (level4 is not null) p.SetString("Level4", level4);
        });

        var carousel = CarouselWorld.Show(world);

        for (int skin = 1; skin <= 4; skin++)
        {
            var panel = Panel(carousel, skin);
            Assert.Equal(locked[skin - 1], panel.isLock);
            Assert.Equal(locked[skin - 1], panel.lockSprite.activeSelf);
            if (skin == 1) continue;
            // A locked panel keeps its hint as authored; an unlocked one hides it.
            Assert.Equal(locked[skin - 1], panel.textInLvl.activeSelf);
            Assert.Equal(locked[skin - 1], panel.textInLvlBackGround.activeSelf);
        }
        // With no key stored, the logged line ends after the equals sign.
        Assert.Contains("Level3 =" + (level3 ?? ""), world.Log.Lines);
    }

    [Fact]
    public void A_chosen_locked_panel_shows_its_marker_and_lock_with_both_hints_hidden()
    {
        // Level3 is not set, so skin 3 is chosen and locked at once: the marker follows the Skin
        // key and the lock follows the level key. Being chosen hides the hints that a locked panel
        // otherwise shows.
        var world = CarouselWorld.Open(p => p.SetString("Skin", "Skin3"));

        var panel = Panel(CarouselWorld.Show(world), 3);

        Assert.True(panel.isLock);
        Assert.True(panel.skinSelect.activeSelf);
        Assert.True(panel.lockSprite.activeSelf);
        Assert.False(panel.textInLvl.activeSelf);
        Assert.False(panel.textInLvlBackGround.activeSelf);
        Assert.False(panel.GetComponent<Button>()!.interactable);
        Assert.False(Panel(CarouselWorld.Carousel(world), 1).skinSelect.activeSelf);
    }

    [Fact]
    public void The_first_opening_stores_skin_1_and_marks_it()
    {
        var world = CarouselWorld.Open();

        // No skin is seeded, so the stored Skin1 must come from opening the menu.
        var carousel = CarouselWorld.Show(world);

        Assert.Equal("Skin1", world.Preferences.GetString("Skin"));
        Assert.True(Panel(carousel, 1).skinSelect.activeSelf);
        Assert.Equal(new[] { false, false, false }, new[] { 2, 3, 4 }.Select(s => Panel(carousel, s).skinSelect.activeSelf));
    }

    [Fact]
    public void SetSkin_marks_the_panel_closes_the_menu_without_the_back_buttons_click_then_stores_the_skin()
    {
        var world = CarouselWorld.Open(CarouselWorld.OpenAll);
        var panel = Panel(CarouselWorld.Show(world), 4);

        panel.SetSkin();

        Assert.True(panel.skinSelect.activeSelf);
        Assert.False(world.Get<SetLevel>("back").setLvlTable.activeSelf);
        // The press's click is the panel's own (bound beside SetSkin), not the "back" button's.
        Assert.Empty(world.Runtime.Audio.Recording!.Plays);
        Assert.Equal("Skin4", world.Preferences.GetString("Skin"));
    }

    [Fact]
    public void SetSkin_stores_nothing_when_there_is_no_back_button_to_close_the_menu_first()
    {
        var world = CarouselWorld.Open(CarouselWorld.OpenAll);
        var panel = Panel(CarouselWorld.Show(world), 2);
        // SetSkin closes the menu through this button before it stores the skin. With the button
        // switched off it throws on the way, and the Skin1 stored when the menu opened stays.
        world.Get<SetLevel>("back").gameObject.SetActive(false);

        Assert.ThrowsAny<NullReferenceException>(panel.SetSkin);

        Assert.Equal("Skin1", world.Preferences.GetString("Skin"));
    }

    [Fact]
    public void Another_name_only_shows_its_lock_flag()
    {
        var world = new GameTestWorld(b =>
        {
            var lockImage = b.Object("Lock").Inactive();
            // Just the flag and the lock image are set. The empty fault list shows that the unset
            // marker and hints are not needed here, even though the stored skin equals the
            // object's name.
            b.Object("Skin2").With<SkinLock>(s =>
            {
                s.isLock = true;
                s.lockSprite = lockImage;
            });
        }, p => p.SetString("Skin", "Skin2"));
        world.Tick();

        Assert.True(world.Get<SkinLock>("Skin2").lockSprite.activeSelf);
        Assert.Empty(world.Faults());
    }
}

[Collection("Game statics")]
public class SkinControllerTests
{
    /// <summary>
    /// Builds a sleigh with four skins, the first one on, and a gift start that is off. Each skin
    /// has an anchor at a different place, so a marker put on the wrong one is noticed: for Skin3
    /// the index is 2, which gives (-3, 1, -1).
    /// </summary>
    private static GameTestWorld Level(string? stored) => new(b =>
    {
        // The sleigh stands away from the origin, so mixing up local and world positions would
        // show in the position check.
        var sleigh = b.Object("Sleigh").At(5f, 2f);
        var skins = new SceneObject[4];
        var anchors = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            skins[i] = b.Object("Skin" + (i + 1), sleigh).Active(i == 0);
            anchors[i] = b.Object("Sack" + (i + 1), skins[i]).At(-1f - i, 0.5f * i, -1f);
        }
        var marker = b.Object("Gift Start", sleigh).Inactive();
        b.Object("Skin Controller").With<SkinController>(c =>
        {
            c.PresentAddPosition = marker;
            c.Skin = skins;
            c.emptyPresentAddPosition = anchors;
        });
    }, p => { if (stored is not null) p.SetString("Skin", stored); });

    [Theory]
    [InlineData("Skin3", 2)]
    [InlineData("Skin4", 3)]
    // A level entered before the menu ever stored a skin flies skin 1 and stores it.
    [InlineData(null, 0)]
    public void Flies_the_stored_skin_and_puts_the_gift_start_on_its_anchor(string? stored, int index)
    {
        var world = Level(stored);
        var controller = world.Get<SkinController>("Skin Controller");

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == index), controller.Skin.Select(s => s.activeSelf));
        var marker = controller.PresentAddPosition;
        var anchor = controller.emptyPresentAddPosition[index];
        Assert.True(marker.activeSelf);
        // The marker becomes a child of the anchor and is not merely moved to its place, so it
        // goes along when the anchor moves.
        Assert.Same(anchor, marker.Parent);
        Assert.Equal(anchor.transform.position, marker.transform.position);
        Assert.Equal(-1f, marker.transform.position.z);
        Assert.Equal(stored ?? "Skin1", world.Preferences.GetString("Skin"));
    }

    [Fact]
    public void An_unknown_skin_leaves_the_sleigh_as_authored()
    {
        // A stored name that matches no skin is not treated like a missing one: there is no
        // fallback to skin 1. The first skin is on because the scene was built so, and the gift
        // start stays off under the sleigh.
        var world = Level("Skin7");
        var controller = world.Get<SkinController>("Skin Controller");

        Assert.Equal(new[] { true, false, false, false }, controller.Skin.Select(s => s.activeSelf));
        Assert.False(controller.PresentAddPosition.activeSelf);
        Assert.Equal("Sleigh", controller.PresentAddPosition.Parent!.name);
    }
}
