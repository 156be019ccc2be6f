/*
 * Drives the settings board of the real main menu by tapping its buttons, then checks the stored
 * preference, the text beside the setting and its effect on sound, time or motion. Menu builds the
 * scene and waits until it takes taps, OpenBoard goes on to the board, and Tap does the presses.
 * Some tests then start a second menu or a level with the value seeded, to show that the next
 * start reads it. The last two need no scene and check how PlayerSettings reads raw stored values.
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Settings;

/// <summary>The settings board of the real main menu: each setting is stored under its key, read back
/// by the next start, and does what it says: the music and the clicks sound at their volumes, the
/// level's frame time runs at the chosen speed and its board says so, and calm motion holds the rays.</summary>
[Collection("Game statics")]
public sealed class SettingsBoardTests
{
    private static GameTestWorld Menu(Action<IPreferences>? seed = null)
    {
        var world = new GameTestWorld(MainMenuScene.Build, seed);
        // Past the curtain that opens the menu, which takes the taps while it fades.
        world.Tick(60);
        return world;
    }

    private static GameTestWorld OpenBoard(Action<IPreferences>? seed = null)
    {
        var world = Menu(seed);
        Tap(world, "Settings");
        Assert.True(world.Find(SettingsBoard.Name).activeInHierarchy, "the gear did not open the settings board");
        return world;
    }

    /// <summary>
    /// Presses and releases at the object's place on the screen within one frame. The tap goes
    /// through the input queue and not to a handler, so something lying over the button can take
    /// it.
    /// </summary>
    private static void Tap(GameTestWorld world, string name)
    {
        var at = world.Runtime.Input.ScreenPositionOf(world.Find(name));
        world.Runtime.Input.Queue(PointerAction.Down(0, at));
        world.Runtime.Input.Queue(PointerAction.Up(0, at));
        world.Tick();
    }

    /// <summary>
    /// Last picks one voice when the source has several, and throws when it has none, so a sound
    /// that never played fails the test.
    /// </summary>
    private static float VolumeOf(GameTestWorld world, string source) =>
        world.Runtime.Audio.Recording!.Voices.Values.Last(v => v.Source == source).Volume;

    private const string MenuMusic = "Menu Music Player";

    /// <summary>
    /// Searches the whole object list, for boards that the tests switch on themselves. First throws
    /// if no object has the name.
    /// </summary>
    private static SceneObject Any(GameTestWorld world, string name) => world.Runtime.Objects.All().First(o => o.name == name);

    private static string ValueText(GameTestWorld world, string key) => world.Get<Text>(key + " Value").text;

    [Fact]
    public void Music_volume_steps_down_is_heard_at_once_is_stored_and_holds_from_the_next_start()
    {
        var world = OpenBoard();
        // The music's own volume is measured and not assumed to be 1, as the setting scales it.
        float full = VolumeOf(world, MenuMusic);
        // Three steps of ten take the default 100 to 70.
        for (int i = 0; i < 3; i++) Tap(world, "MusicVolume Down");

        Assert.Equal(70, world.Preferences.GetInt(PlayerSettings.MusicVolumeKey));
        Assert.Equal("70 %", ValueText(world, PlayerSettings.MusicVolumeKey));
        Assert.Equal(full * 0.7f, VolumeOf(world, MenuMusic), 4);
        // The clicks are effects: untouched.
        Assert.Equal(1f, VolumeOf(world, "AudioClick"), 4);

        var next = Menu(p => p.SetInt(PlayerSettings.MusicVolumeKey, 70));
        Assert.Equal(full * 0.7f, VolumeOf(next, MenuMusic), 4);
    }

    [Fact]
    public void Effects_volume_sets_the_clicks_volume_heard_as_it_moves_and_stops_at_its_ends()
    {
        var world = OpenBoard(p => p.SetInt(PlayerSettings.EffectsVolumeKey, 20));
        Assert.Equal("20 %", ValueText(world, PlayerSettings.EffectsVolumeKey));
        // One step takes 20 to 10, a volume of 0.1.
        Tap(world, "EffectsVolume Down");
        // The button's own click already sounds at the new volume.
        Assert.Equal(0.1f, VolumeOf(world, "AudioClick"), 4);
        // The first of these two taps reaches 0 and the second has nowhere further to go.
        Tap(world, "EffectsVolume Down");
        Tap(world, "EffectsVolume Down");
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, world.Preferences.GetInt(PlayerSettings.EffectsVolumeKey, -1));
        Assert.Equal(0f, VolumeOf(world, "AudioClick"));
        // Ten taps climb from 0 to 100 and the other two press against the upper end.
        for (int i = 0; i < 12; i++) Tap(world, "EffectsVolume Up");
        Assert.Equal(100, world.Preferences.GetInt(PlayerSettings.EffectsVolumeKey));
        Assert.Equal(1f, world.Runtime.Audio.GroupVolume(SoundGroup.Effects));
    }

    [Fact]
    public void Game_speed_is_stored_keeps_the_menu_at_full_speed_and_slows_the_next_level_which_marks_its_board()
    {
        var world = OpenBoard();
        Tap(world, "GameSpeed Down");
        Tap(world, "GameSpeed Down");
        Tap(world, "GameSpeed Down");
        // The speeds are not evenly spaced in tens: three taps down land on 70, and a single tap
        // up from there gives 85.
        Assert.Equal(70, world.Preferences.GetInt(PlayerSettings.GameSpeedKey));
        Assert.Equal("70 %", ValueText(world, PlayerSettings.GameSpeedKey));
        // The menu's own time keeps running at 1 although a slower speed is already stored.
        Assert.Equal(1f, world.Runtime.Time.speed);
        Tap(world, "GameSpeed Up");
        Assert.Equal(85, world.Preferences.GetInt(PlayerSettings.GameSpeedKey));

        // The flight state is static and outlives a world, so it is cleared before a level is
        // built.
        FlightLevel.ResetStatics();
        var level = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), p =>
        {
            p.SetString("Treaning", "Passed");
            p.SetInt(PlayerSettings.GameSpeedKey, 85);
            p.SetString("lang", "Ger");
        });
        level.Tick(50); // one real second
        Assert.Equal(0.85f, level.Runtime.Time.speed);
        // Fifty frames make one second, which at a speed of 0.85 moves the game time to 0.85.
        Assert.Equal(0.85, level.Runtime.Time.time, 2);

        // The board is switched on directly, without a pause, and the next tick gives it a frame
        // before its mark is read.
        Any(level, "Board").SetActive(true);
        level.Tick();
        Assert.Equal("Tempo 85 %", level.Get<Text>("Speed Mark").text);
    }

    [Fact]
    public void At_full_speed_a_level_runs_its_frame_time_as_it_comes_and_its_board_carries_no_mark()
    {
        FlightLevel.ResetStatics();
        var level = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), p => p.SetString("Treaning", "Passed"));
        level.Tick(50);
        Assert.Equal(1f, level.Runtime.Time.speed);
        Any(level, "Board").SetActive(true);
        level.Tick();
        // Single fails if the board has no such child or has two, so a missing mark cannot pass as
        // a hidden one.
        Assert.False(Any(level, "Board").Children.Single(c => c.name == "Speed Mark Labels").Children[0].activeSelf);
    }

    [Fact]
    public void Calm_motion_is_stored_and_holds_the_menu_rays_still_while_off_they_turn()
    {
        var world = Menu();
        var rays = world.Find("Play Rays").transform;
        float before = rays.localRotation;
        world.Tick(10);
        // Ten frames turn the rays by 3, or 0.3 a frame. This shows that they do move, without
        // which the standstill below would prove nothing.
        Assert.Equal(before + 3f, rays.localRotation, 2);

        Tap(world, "Settings");
        Tap(world, "CalmMotion Switch");
        Assert.Equal("Yes", world.Preferences.GetString(PlayerSettings.CalmMotionKey));
        Assert.Equal("On", ValueText(world, PlayerSettings.CalmMotionKey));
        Tap(world, SettingsBoard.Name + " Close");
        // Rays that are switched off would stand still too, so they must be showing before they
        // are measured.
        Assert.True(rays.gameObject.activeInHierarchy);
        float calm = rays.localRotation;
        world.Tick(10);
        Assert.Equal(calm, rays.localRotation);

        var next = Menu(p => p.SetString(PlayerSettings.CalmMotionKey, "Yes"));
        var moon = next.Find("Moon Rays").transform;
        var (angle, scale) = (moon.localRotation, moon.localScale);
        next.Tick(30);
        Assert.Equal(angle, moon.localRotation);
        Assert.Equal(scale, moon.localScale);
        Assert.True(next.Runtime.Motion.calm);
    }

    [Fact]
    public void Full_screen_is_stored_as_a_switch_and_its_label_follows_the_key_also_when_set_elsewhere()
    {
        var world = OpenBoard(p => p.SetString("lang", "Ru"));
        Assert.Equal("Выкл.", ValueText(world, PlayerSettings.FullScreenKey));
        Tap(world, "FullScreen Switch");
        Assert.Equal("Yes", world.Preferences.GetString(PlayerSettings.FullScreenKey));
        Assert.Equal("Вкл.", ValueText(world, PlayerSettings.FullScreenKey));
        // F11 in the window writes the key too.
        world.Preferences.SetString(PlayerSettings.FullScreenKey, "No");
        world.Tick();
        Assert.Equal("Выкл.", ValueText(world, PlayerSettings.FullScreenKey));
    }

    /// <summary>
    /// 55 and 90 lie in range but are not among the choices, and 150 and -10 lie outside it, so
    /// they read as 100. A 0 is a choice for a volume but not for the speed, so it reads as 0 for
    /// the effects and as 100 for the speed.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.MusicVolumeKey, 55, 100)]
    [InlineData(PlayerSettings.MusicVolumeKey, 150, 100)]
    [InlineData(PlayerSettings.EffectsVolumeKey, -10, 100)]
    [InlineData(PlayerSettings.EffectsVolumeKey, 0, 0)]
    [InlineData(PlayerSettings.GameSpeedKey, 90, 100)]
    [InlineData(PlayerSettings.GameSpeedKey, 0, 100)]
    [InlineData(PlayerSettings.GameSpeedKey, 70, 70)]
    public void A_stored_percentage_that_is_not_one_of_its_choices_reads_as_the_default(string key, int stored, int read)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, stored);
        Assert.Equal(read, PlayerSettings.Percent(prefs, key));
        // Text under a percentage key is no number and falls back to the default as well.
        prefs.SetString(key, "loud");
        Assert.Equal(PlayerSettings.DefaultOf(key), PlayerSettings.Percent(prefs, key));
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void A_switch_is_on_only_for_exactly_yes(string stored, bool on)
    {
        // The comparison is case-sensitive, so a lower-case "yes" leaves the switch off.
        var prefs = new MemoryPreferences();
        prefs.SetString(PlayerSettings.CalmMotionKey, stored);
        Assert.Equal(on, PlayerSettings.CalmMotion(prefs));
    }
}
