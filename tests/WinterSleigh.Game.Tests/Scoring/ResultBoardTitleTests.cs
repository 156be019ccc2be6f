/*
 * Plays the real first level to a lost run and reads the title of the result board in several
 * languages, then checks what becomes of a flying score number when a board opens. OpenLevel comes
 * first, since it clears the static flight state and marks the lessons as passed. ScoreTo then
 * sets the points that earn the stars, and LoseTheRun ends the run and waits for the board, so the
 * score must be in place before the loss.
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Scoring;

/// <summary>The real first level, its lessons passed, played to the end of a run: the result board's
/// title says how the run went, and a score number still flying to the label when a board opens does
/// not hang over it.</summary>
[Collection("Game statics")]
public sealed class ResultBoardTitleTests
{
    private static readonly LevelSettings Level = LevelSettings.All[0];

    private static GameTestWorld OpenLevel(string lang)
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, Level), prefs =>
        {
            prefs.SetString("lang", lang);
            prefs.SetString(Training.FirstTutorialKey, Training.Passed);
            prefs.SetString(Training.SnowballLessonKey, Training.Passed);
        });
        world.Tick(10);
        return world;
    }

    /// <summary>Raises the counter to <paramref name="shown"/> points as a landed gift would.</summary>
    private static void ScoreTo(GameTestWorld world, int shown)
    {
        // The counter holds a tenth of the shown points, so 250 shown points are stored as 25.
        Score.scoreSimple = shown / 10;
        world.Find("Text").GetComponent<Score>()!.gameScoreDisplay();
    }

    /// <summary>Loses the run to a bird and lets the sleigh drift into the end trigger.</summary>
    private static void LoseTheRun(GameTestWorld world)
    {
        world.Get<PlayerControl>("PlayerSleigh").LoseBy(LossCauses.Bird);
        // Time standing still is the sign that the run has ended. The cap of 300 frames stops a
        // run that never ends from looping for ever, and the assertion below then reports it.
        for (int frame = 0; frame < 300 && world.Runtime.Time.timeScale != 0f; frame++) world.Tick();
        Assert.True(world.Find("Game Over").activeInHierarchy, "the run did not end");
    }

    public static TheoryData<int, string, string> Titles => new()
    {
        { 0, "En", "Game over" },
        { 0, "Kor", "게임 오버" },
        { 1, "En", "Well done!" },
        { 1, "Ru", "Молодец!" },
        { 2, "Uk", "Чудовий політ!" },
        { 2, "Ger", "Toller Flug!" },
        { 3, "En", "Three stars!" },
        { 3, "Kor", "별 세 개!" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void A_run_that_earned_stars_is_titled_by_them_and_one_without_is_game_over(int stars, string lang, string title)
    {
        var world = OpenLevel(lang);
        // The index is the number of stars, so bands[2] is the two-star threshold. The leading 0
        // just fills the place for no stars, where no score is set.
        int[] bands = [0, Level.oneStar, Level.twoStar, Level.threeStar];
        if (stars > 0) ScoreTo(world, bands[stars]);

        LoseTheRun(world);

        Assert.Equal(stars, world.Find("Text").GetComponent<Score>()!.retraslationStars);
        Assert.Equal(title, world.Find("Game Over").GetComponent<Text>()!.text);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void The_title_follows_a_change_of_language_while_it_shows()
    {
        var world = OpenLevel("En");
        ScoreTo(world, Level.oneStar);
        LoseTheRun(world);

        world.Preferences.SetString("lang", "Ger");
        // No frame runs between this call and the check, so Refresh itself has to rewrite the
        // title.
        LanguageFollowers.Refresh(world.Runtime);

        Assert.Equal("Gut gemacht!", world.Find("Game Over").GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_score_number_in_flight_when_a_board_opens_goes_instead_of_hanging_over_the_label(bool runEnds)
    {
        var world = OpenLevel("En");
        var template = world.Get<KlickScildren>("Child 1").flayngText;
        var flying = world.Runtime.Objects.Clone(template, new Vector3(0f, LevelLayers.StreetY, 0f), 0f, null);
        flying.GetComponent<FlayngText>()!.point = 80;
        world.Tick(5);
        var label = world.Find("Text").transform.position;
        // Without this check the test could pass on a number that had already reached the label
        // and gone by itself.
        Assert.True(!flying.IsDestroyed && flying.transform.position.y < label.y - 1f, "the number is not in flight");

        if (runEnds) LoseTheRun(world);
        else world.Find("Pause").GetComponent<Pouse>()!.mouseupasdown();
        world.Tick(2);

        Assert.True(flying.IsDestroyed, $"the number hangs at {flying.transform.position} with the board open");
        Assert.Empty(world.Faults());
    }
}
