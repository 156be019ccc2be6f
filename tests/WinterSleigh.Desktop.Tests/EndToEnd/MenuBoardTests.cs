/*
 * Checks the menu scene by replaying taps and keys at fixed frames and reading the resulting
 * state: which objects are active, what their texts say and which preferences are stored. Tests
 * that need a history write it with StorePreferences before the first Run. Where a change matters,
 * the same script is run to two frame counts, one before the step in question and one after it.
 * Scripts that go from one board to another close the first, because an open board takes the taps
 * meant for what lies under it.
 */
namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The main menu's boards, switches and language flags, played through the command line.</summary>
[Collection(nameof(GameProcessCollection))]
public class MenuBoardTests
{
    /// <summary>
    /// Replaces the whole file, so a key left out of the JSON is not stored at all. Call it before
    /// Run, which is what reads the result.
    /// </summary>
    private static void StorePreferences(HeadlessRun run, string json)
    {
        Directory.CreateDirectory(run.PrefsFolder);
        File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"), json);
    }

    /// <summary>
    /// Looks only for the key, whatever its value: a stored 0 or "No" still counts as stored.
    /// </summary>
    private static bool Stored(GameState state, string key) => state.Root.GetProperty("preferences").TryGetProperty(key, out _);

    /// <summary>
    /// Throws when the key is missing, so a lost value fails the test instead of passing for 0.
    /// </summary>
    private static int StoredInt(GameState state, string key) => state.Root.GetProperty("preferences").GetProperty(key).GetInt32();

    [Fact]
    public void An_open_board_takes_the_taps_that_land_on_it()
    {
        using var run = new HeadlessRun();
        // The play button lies under the information board's middle, the two switches under its lower half.
        const string script = "40 tap-object About\n60 tap-object SetLevel\n70 tap-object Music\n80 tap-object Sound\n";

        var state = run.Run(100, script, scene: "0");

        Assert.True(state.Active("TableAbout"));
        Assert.False(state.Active("Level Table"));
        // The board carries the title itself; the banner it would half cover waits for it to close.
        Assert.False(state.Active("Title"));
        // The absence of both keys shows that neither switch was flipped; a tap that got through
        // would have left its key behind.
        Assert.False(Stored(state, "Music"));
        Assert.False(Stored(state, "Sound"));
        Assert.False(state.Active("Switches/Music/Music Off"));
    }

    [Fact]
    public void Closing_the_information_board_brings_the_title_banner_back()
    {
        using var run = new HeadlessRun();

        var state = run.Run(80, "40 tap-object About\n60 tap-object \"TableAbout Close\"\n", scene: "0");

        Assert.False(state.Active("TableAbout"));
        Assert.True(state.Active("Title"));
    }

    /// <summary>
    /// Each word keeps its trailing space, because the version text is joined straight onto it.
    /// </summary>
    [Theory]
    [InlineData("en", "Version ")]
    [InlineData("ru", "Версия ")]
    [InlineData("de", "Spielversion ")]
    [InlineData("ko", "버전 ")]
    public void The_information_board_shows_the_games_version_in_the_players_language(string language, string word)
    {
        using var run = new HeadlessRun();

        var state = run.Run(60, "40 tap-object About\n", scene: "0", language: language);

        Assert.True(state.Active("TableAbout/About Labels/About Version"));
        Assert.Equal(word + WinterSleigh.Game.GameVersion.Text, state.Text("TableAbout/About Labels/About Version"));
    }

    [Fact]
    public void Open_all_levels_opens_them_without_a_star_keeps_earned_stars_and_says_it_worked()
    {
        using var run = new HeadlessRun();
        StorePreferences(run, """{"lvl01star": 3, "lvl02star": 2, "lvl03star": 1}""");
        const string script = "40 tap-object About\n60 tap-object OpenLevels\n" +
                              "100 tap-object \"TableAbout Close\"\n110 tap-object SetLevel\n";

        // Two frames after the tap the note is still up; the longer run below has closed the board
        // by then and moved on to the level table.
        var said = run.Run(62, script, scene: "0");
        var state = run.Run(130, script, scene: "0");

        Assert.True(said.Active("TableAbout/About Labels/OpenLevels Note"));
        Assert.Equal("All levels are open!", said.Text("TableAbout/About Labels/OpenLevels Note"));
        // Three different star counts, so a value that is overwritten, levelled or moved to
        // another level shows up.
        Assert.Equal(new[] { 3, 2, 1 }, Enumerable.Range(1, 3).Select(n => StoredInt(state, $"lvl0{n}star")));
        // The key must be missing altogether; being open is recorded apart from stars, under names
        // such as Level4.
        for (int n = 4; n <= 8; n++) Assert.False(Stored(state, $"lvl0{n}star"), $"level {n} was handed a star");
        Assert.Equal("open", state.Root.GetProperty("preferences").GetProperty("Level4").GetString());
        Assert.True(state.Active("Level Table"));
        // Starts at 2, as level 1 is not among the levels this button has to open.
        for (int n = 2; n <= 8; n++)
            Assert.False(state.Active($"Level Table/Level Grid/Level{n}/Lock"), $"level {n} still shows its lock");
        // The table shows the stars earned, and none on the levels never played.
        var lit = state.Colour("Level Table/Level Grid/Level1/Star1");
        // Level 1 was stored with three stars, so its first star serves as the sample of a lit
        // one, without a colour written into the test.
        for (int n = 4; n <= 8; n++)
            Assert.NotEqual(lit, state.Colour($"Level Table/Level Grid/Level{n}/Star1"));
    }

    [Fact]
    public void Replay_tutorial_says_it_worked()
    {
        using var run = new HeadlessRun();
        StorePreferences(run, """{"Treaning": "Passed", "TreaningAngryChild": "Passed"}""");

        var state = run.Run(62, "40 tap-object About\n60 tap-object ResetTreaning\n", scene: "0", language: "de");

        // Replaying the tutorial means the key is removed, not set to another value.
        Assert.False(Stored(state, "Treaning"));
        Assert.True(state.Active("TableAbout/About Labels/ResetTreaning Note"));
        Assert.Equal("Das Tutorial kommt wieder.", state.Text("TableAbout/About Labels/ResetTreaning Note"));
        // The line stands in for the board's text for a few seconds, then the text is back.
        Assert.False(state.Active("TableAbout/About Labels/About Text"));
        // The same two taps, looked at 240 frames after the second, when the note's time is over.
        var later = run.Run(300, "40 tap-object About\n60 tap-object ResetTreaning\n", scene: "0", language: "de");
        Assert.False(later.Active("TableAbout/About Labels/ResetTreaning Note"));
        Assert.True(later.Active("TableAbout/About Labels/About Text"));
    }

    [Fact]
    public void Open_all_levels_takes_the_locks_off_the_level_table_at_once()
    {
        using var run = new HeadlessRun();
        StorePreferences(run, """{"lvl01star": 1}""");
        // The table has been open once, so its buttons have drawn their locks, before the board opens.
        const string script = "40 tap-object SetLevel\n80 key-down Escape\n81 key-up Escape\n100 tap-object About\n" +
                              "120 tap-object OpenLevels\n140 key-down Escape\n141 key-up Escape\n160 tap-object SetLevel\n";

        // Frame 60 falls between the table opening at 40 and Escape closing it at 80, so this sees
        // the locks as first drawn.
        var before = run.Run(60, script, scene: "0");
        var after = run.Run(200, script, scene: "0");

        // One star in level 1 leaves level 3 shut. Without this check the test would also pass if
        // no lock had ever been drawn.
        Assert.True(before.Active("Level Table/Level Grid/Level3/Lock"));
        Assert.True(after.Active("Level Table"));
        for (int n = 2; n <= 8; n++)
            Assert.False(after.Active($"Level Table/Level Grid/Level{n}/Lock"), $"level {n} still shows its lock");
    }

    [Fact]
    public void Reset_progress_asks_first_and_wipes_only_on_yes()
    {
        using var run = new HeadlessRun();
        StorePreferences(run, """{"lvl01star": 3, "Score": 12, "lang": "Ger", "Music": "No"}""");
        // "Reset progress" is tapped where it sits on the board, at the board's lower middle.
        const string ask = "40 tap-object About\n60 tap 640 431\n";

        var asked = run.Run(70, ask, scene: "0");
        Assert.True(asked.Active("Reset Dialog"));
        // Asking alone must not touch anything: the stars are still there while the dialog is
        // open.
        Assert.Equal(3, StoredInt(asked, "lvl01star"));
        // German, because the stored "Ger" decides the language here; no language is passed to
        // Run.
        Assert.Equal("Gesamten Fortschritt löschen?", asked.Text("Reset Dialog/Reset Dialog Labels/Reset Dialog Title"));

        // The dialog's veil takes the tap aimed at the board's close button behind it; "Cancel" keeps everything.
        var kept = run.Run(100, ask + "70 tap 870 206\n80 tap-object CancelResetStoredData\n", scene: "0");
        // Had the tap at 70 reached the close button, the board would be gone by now.
        Assert.True(kept.Active("TableAbout"));
        Assert.False(kept.Active("Reset Dialog"));
        Assert.Equal(3, StoredInt(kept, "lvl01star"));
        Assert.Equal(12, StoredInt(kept, "Score"));

        // Leaves 70 frames after the "yes" for the menu to open again before it is read.
        var wiped = run.Run(150, ask + "80 tap-object ResetStoredData\n", scene: "0");
        Assert.False(Stored(wiped, "lvl01star"));
        Assert.False(Stored(wiped, "Score"));
        Assert.False(Stored(wiped, "Music"));
        // The menu opens afresh as on a first run: the language comes from the system again.
        Assert.Equal("En", wiped.Root.GetProperty("preferences").GetProperty("lang").GetString());
        Assert.False(wiped.Active("TableAbout"));
        // The visible title agrees with the stored code: the German choice is gone from the screen
        // too.
        Assert.Equal("Winter Sleigh", wiped.Text("Title/Title Group/Menu UI/Title Text"));
    }

    [Fact]
    public void A_language_flag_shows_the_choice_and_every_text_follows_it_at_once()
    {
        using var run = new HeadlessRun();
        StorePreferences(run, """{"Score": 5}""");
        // The information board is opened and closed before the flag is tapped, so it has already
        // shown its English text and must be updated while hidden.
        const string script = "40 tap-object About\n50 tap-object \"TableAbout Close\"\n60 tap-object langRu\n";

        var before = run.Run(50, script, scene: "0");
        Assert.True(before.Active("Languages/langIN/langIN Chosen"));
        Assert.False(before.Active("Languages/langRu/langRu Chosen"));
        // The stored 5 reads as 50, since the label puts a zero behind the score.
        Assert.Equal("Max score:50", before.Text("Title/Title Group/Menu UI/Best Score"));

        var after = run.Run(62, script, scene: "0");
        Assert.False(after.Active("Languages/langIN/langIN Chosen"));
        Assert.True(after.Active("Languages/langRu/langRu Chosen"));
        Assert.Equal("Зимние сани", after.Text("Title/Title Group/Menu UI/Title Text"));
        Assert.Equal("Максимальный счёт:50", after.Text("Title/Title Group/Menu UI/Best Score"));
        Assert.Equal("Зимние сани", after.Text("TableAbout/About Labels/About Title"));
        // A board not open now opens in the new language as well.
        Assert.Equal("Выбери уровень", after.Text("Level Table/Level Labels/Level Table Title"));
    }

    [Theory]
    [InlineData("No", true)]
    [InlineData("Yes", false)]
    public void The_sound_button_shows_the_stored_switch_from_the_first_frame(string sound, bool off)
    {
        using var run = new HeadlessRun();
        StorePreferences(run, $$"""{"Sound": "{{sound}}"}""");

        // No script at all: after two frames only the stored value can have set the mark, and "No"
        // means the off mark shows.
        var state = run.Run(2, scene: "0");

        Assert.Equal(off, state.Active("Switches/Sound/Sound Off"));
    }
}
