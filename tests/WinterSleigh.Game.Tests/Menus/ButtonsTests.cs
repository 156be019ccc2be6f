/*
 * Drives one menu button at a time: each test builds a MenuButton with a given object name and
 * seeded preferences, calls the handler directly and reads back preferences, active objects,
 * sprites or the click count. The button's behaviour is chosen by its object name, so the name is
 * the main test input. Preferences are seeded while the world is built, because the button reads
 * some of them when the scene opens. Where a scene change could follow, the tests run frames
 * before checking.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Menus;

[Collection("Game statics")]
public class ButtonsTests
{
    /// <summary>
    /// The world first enters scene `from`, then the click must load scene `index`. Replay reloads
    /// the scene it stands in (3 gives 3), while NextLevel takes the number in its name (NextLevel5
    /// gives 5).
    /// </summary>
    [Theory]
    [InlineData("Start", 0, 1, false)]
    [InlineData("Home", 4, 0, true)]
    [InlineData("Replay", 3, 3, false)]
    [InlineData("Replay", 0, 0, false)]
    [InlineData("NextLevel2", 1, 2, false)]
    [InlineData("NextLevel5", 4, 5, false)]
    [InlineData("NextLevel8", 7, 8, false)]
    public void Navigation_buttons_load_their_scene(string name, int from, int index, bool inBackground)
    {
        var button = new MenuButton(name);
        MenuWorld.Enter(button.World, from);
        // Taken before the click, because the check of the load needs the object that belonged to
        // the scene being left.
        var old = button.Object;

        button.Button.OnClick();

        MenuWorld.AssertLoads(button.World, old, index, inBackground);
        Assert.Equal(1, MenuWorld.Clicks(button.World));
        Assert.Empty(button.World.Faults());
    }

    // music: the stored switch before the tap, null when absent.
    [Theory]
    [InlineData(null, "No", true, false, 1)]
    [InlineData("Yes", "No", true, false, 1)]
    [InlineData("No", "Yes", false, true, 0)]
    public void The_music_button_shows_and_flips_the_music_switch(string? music, string stored, bool plugAfter, bool musicAfter, int clicks)
    {
        // Plug and music are authored in the state expected after the tap, which is the opposite
        // of what the stored switch means. With nothing stored the plug is authored visible and
        // must be hidden by the first frame, so the next two asserts fail if the button does not
        // apply the switch on opening.
        var button = new MenuButton("Music", p => { if (music is not null) p.SetString("Music", music); },
            plugActive: plugAfter, musicActive: musicAfter);
        // The first frame shows the stored switch, whatever the scene authored.
        Assert.Equal(!plugAfter, button.Plug.activeSelf);
        Assert.Equal(!musicAfter, button.BackgroundMusic.activeSelf);

        button.Button.OnClick();

        // An absent key counts as on, so the first tap stores "No" just as it does after "Yes".
        Assert.Equal(stored, button.Prefs.GetString("Music"));
        Assert.Equal(plugAfter, button.Plug.activeSelf);
        Assert.Equal(musicAfter, button.BackgroundMusic.activeSelf);
        // The click is tested before the flip: switching music on is silent.
        Assert.Equal(clicks, MenuWorld.Clicks(button.World));
    }

    /// <summary>
    /// As with music, an absent key counts as on. The marker is visible when sound is off, so a tap
    /// from "No" has to hide it.
    /// </summary>
    [Theory]
    [InlineData(null, "No", true)]
    [InlineData("Yes", "No", true)]
    [InlineData("No", "Yes", false)]
    public void The_sound_button_flips_only_its_switch_and_marker(string? sound, string stored, bool plugAfter)
    {
        // The sound button's marker starts as authored: the opposite of what the tap must leave.
        var button = new MenuButton("Sound", p => { if (sound is not null) p.SetString("Sound", sound); },
            plugActive: !plugAfter);

        button.Button.OnClick();

        Assert.Equal(stored, button.Prefs.GetString("Sound"));
        Assert.Equal(plugAfter, button.Plug.activeSelf);
        Assert.True(button.BackgroundMusic.activeSelf);
        // The key must stay absent, not merely hold "Yes": the sound button may not write the
        // music switch at all.
        Assert.False(button.Prefs.HasKey("Music"));
        Assert.Equal(1, MenuWorld.Clicks(button.World));
    }

    /// <summary>
    /// The click count follows the Music value alone: music "Yes" with sound "No" gives 1, music
    /// "No" with sound "Yes" gives 0. The names used here lead to no other scene, so the button
    /// must also survive its click.
    /// </summary>
    [Theory]
    [InlineData("Whatever", null, null, 1)]
    [InlineData("Whatever", "Yes", "No", 1)]
    [InlineData("Whatever", "No", null, 0)]
    [InlineData("TableAbout1", null, null, 1)]
    [InlineData("MoreGames", "No", "Yes", 0)]
    public void Every_button_clicks_while_music_is_on_whatever_sound_holds(string name, string? music, string? sound, int clicks)
    {
        var button = new MenuButton(name, p =>
        {
            if (music is not null) p.SetString("Music", music);
            if (sound is not null) p.SetString("Sound", sound);
        });

        button.Button.OnClick();
        // A few frames give a scene load or a destruction time to show, so the asserts on the
        // scene index and the object mean something.
        button.World.Tick(3);

        Assert.Equal(clicks, MenuWorld.Clicks(button.World));
        Assert.Equal(0, MenuWorld.ActiveIndex(button.World));
        Assert.False(button.Object.IsDestroyed);
        Assert.Empty(button.World.Faults());
    }

    /// <summary>
    /// The handlers are called directly, so no pointer or collider takes part; the sprites are
    /// compared by reference.
    /// </summary>
    [Fact]
    public void Press_and_release_swap_the_sprites_whatever_the_name()
    {
        var button = new MenuButton("Whatever");
        var renderer = button.Object.GetComponent<SpriteRenderer>()!;

        button.Button.OnPress();
        Assert.Same(MenuWorld.Tap, renderer.sprite);
        button.Button.OnRelease();
        Assert.Same(MenuWorld.Peace, renderer.sprite);
    }

    [Fact]
    public void About_opens_its_board()
    {
        var button = new MenuButton("About");

        button.Button.OnClick();

        Assert.True(button.Table.activeSelf);
    }

    /// <summary>
    /// "Ru" is stored first, so the other four rows prove an overwrite and the langRu row proves
    /// that choosing the current language keeps it.
    /// </summary>
    [Theory]
    [InlineData("langIN", "En")]
    [InlineData("langRu", "Ru")]
    [InlineData("langUk", "Uk")]
    [InlineData("langGer", "Ger")]
    [InlineData("langKor", "Kor")]
    public void Language_buttons_store_their_code(string name, string code)
    {
        var button = new MenuButton(name, p => p.SetString("lang", "Ru"));

        button.Button.OnClick();

        Assert.Equal(code, button.Prefs.GetString("lang"));
    }

    [Fact]
    public void OpenLevels_opens_every_level_by_its_key_and_hands_out_no_star()
    {
        // Stars by level, with level n at index n - 1. Zero stands for a level never played, for
        // which no key is seeded.
        int[] before = { 3, 2, 1, 0, 0, 3, 0, 3 };
        var button = new MenuButton("OpenLevels", p =>
        {
            for (int n = 1; n <= 8; n++)
                if (before[n - 1] > 0) p.SetInt($"lvl0{n}star", before[n - 1]);
        });

        button.Button.OnClick();

        // Earned stars stay as they are, and a level never played gets none.
        for (int n = 1; n <= 8; n++)
        {
            Assert.Equal(before[n - 1], button.Prefs.GetInt($"lvl0{n}star"));
            // GetInt also gives 0 for an absent key, so the presence check is what catches a
            // button that writes a zero star.
            Assert.Equal(before[n - 1] > 0, button.Prefs.HasKey($"lvl0{n}star"));
            Assert.Equal("open", button.Prefs.GetString("Level" + n));
        }
        // Opening stops at the eighth level.
        Assert.False(button.Prefs.HasKey("Level9"));
    }

    // A level opened by its own level key is playable and unlocked, with no star shown.
    [Theory]
    [InlineData(2, "open", true)]
    [InlineData(8, "open", true)]
    [InlineData(5, "", false)]
    [InlineData(5, "Open", false)]
    public void A_level_whose_own_key_is_open_is_playable_without_a_star_before_it(int level, string key, bool open)
    {
        // An empty `key` means that nothing is stored. The "Open" row shows that the comparison is
        // case-sensitive.
        var button = new MenuButton("Level" + level, p => { if (key.Length > 0) p.SetString("Level" + level, key); });

        Assert.Equal(!open, button.Lock.activeSelf);
        Assert.Equal(0, button.LitStars());
        button.Button.OnClick();
        button.World.Tick(3);
        Assert.Equal(open, button.FadeIn.gameObject.activeSelf);
    }

    /// <summary>
    /// The two lists of each row together name the same nine keys, so each seeded key is checked as
    /// either deleted or kept. A key added to the seeding below belongs in one list of both rows.
    /// </summary>
    [Theory]
    [InlineData("ResetStoredData", new[] { "Music", "Sound", "lang", "Skin", "Score", "lvl03star", "Level4", "Treaning", "TreaningAngryChild" }, new string[0])]
    [InlineData("ResetTreaning", new[] { "Treaning", "TreaningAngryChild" }, new[] { "Music", "Sound", "lang", "Skin", "Score", "lvl03star", "Level4" })]
    public void Reset_buttons_delete_their_keys(string name, string[] deleted, string[] kept)
    {
        var button = new MenuButton(name, p =>
        {
            foreach (var key in new[] { "Music", "Sound", "lang", "Skin", "Level4", "Treaning", "TreaningAngryChild" })
                p.SetString(key, "Passed");
            p.SetInt("Score", 12);
            p.SetInt("lvl03star", 2);
        });

        button.Button.OnClick();

        // The key is passed as the assert's message, so a failure names the key concerned.
        foreach (var key in deleted) Assert.False(button.Prefs.HasKey(key), key);
        foreach (var key in kept) Assert.True(button.Prefs.HasKey(key), key);
    }

    // own / previous: the level's star key and the key that opens it, null when absent.
    [Theory]
    [InlineData(1, null, null, 0, false)]
    [InlineData(1, 2, null, 2, false)]
    [InlineData(2, null, 1, 0, true)]
    [InlineData(3, 1, 0, 1, false)]
    [InlineData(4, 0, null, 0, false)]
    [InlineData(5, 3, 2, 3, true)]
    [InlineData(6, 2, null, 2, false)]
    [InlineData(8, 4, 3, 0, true)]
    public void Level_buttons_show_their_stars_and_lose_the_lock_once_the_previous_level_has_a_star(
        int level, int? own, int? previous, int lit, bool unlocked)
    {
        // Own stars and the lock are independent: level 6 with 2 stars of its own stays locked
        // without a star on level 5. A stored 4 lights no star at all, as the level 8 row shows,
        // instead of being cut to 3.
        var button = new MenuButton("Level" + level, p =>
        {
            if (own is int o) p.SetInt($"lvl0{level}star", o);
            if (previous is int v) p.SetInt($"lvl0{level - 1}star", v);
        });

        Assert.Equal(lit, button.LitStars());
        Assert.Equal(!unlocked, button.Lock.activeSelf);
        // Level 1 has no level before it, so the button must hold no lock. That is why its rows
        // expect `unlocked` false: the lock object in the scene is simply left untouched.
        if (level == 1) Assert.Null(button.Button.lockLevel);
        else Assert.Same(button.Lock, button.Button.lockLevel);
        Assert.Empty(button.World.Faults());
    }

    // previous: the star key of the level before, null when absent.
    [Theory]
    [InlineData(1, null, true)]
    [InlineData(2, 1, true)]
    [InlineData(8, 3, true)]
    [InlineData(5, 0, false)]
    [InlineData(5, null, false)]
    public void A_level_button_starts_its_level_through_the_curtain_only_when_playable(int level, int? previous, bool enters)
    {
        // For level 1 `previous` is null, so nothing is seeded and the level must be playable from
        // empty preferences.
        var button = new MenuButton("Level" + level, p =>
        {
            if (previous is int v) p.SetInt($"lvl0{level - 1}star", v);
        });

        button.Button.OnClick();
        button.World.Tick(3);

        // A playable tile activates the curtain and hands it the level number as the scene to
        // load; on a locked tile the curtain stays inactive with its scene at 0.
        Assert.Equal(enters, button.FadeIn.gameObject.activeSelf);
        Assert.Equal(enters ? level : 0, button.FadeIn.transitionScene);
        // The curtain's animation loads the level; the click itself loads nothing.
        Assert.Equal(0, MenuWorld.ActiveIndex(button.World));
        Assert.False(button.Object.IsDestroyed);
        // A locked tile's answer is its own "locked" sound, not a click.
        Assert.Equal(enters ? 1 : 0, MenuWorld.Clicks(button.World));
    }
}
