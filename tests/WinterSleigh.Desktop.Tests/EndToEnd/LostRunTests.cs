/*
 * Loses level 1 on purpose and checks what the end leaves behind: the drift, the wording on the
 * board and the stored best score. LoseARun does the playing for these tests and asserts that an
 * unserved child ended the run, so a failure in there means the scenario broke, not the rule under
 * test. It plays twice: a short run finds a child to serve, then a long one repeats the same
 * steering with a tap on that child added.
 */
using System.Globalization;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A run of level 1 lost the plain way: one child is served early, the sleigh waits low at
/// the far right, and the next child walks off unserved.</summary>
[Collection(nameof(GameProcessCollection))]
public class LostRunTests
{
    /// <summary>
    /// Has to cover the next child's walk, the drift and the stop of time; the asserts in LoseARun
    /// fail when it is too short.
    /// </summary>
    private const int Frames = 3000;

    private static GameState LoseARun(HeadlessRun run, string? lang = null)
    {
        // The file is written whole, so the two lesson keys go in beside the language to keep a
        // first start's lessons out of the scripted run.
        if (lang is not null)
        {
            Directory.CreateDirectory(run.PrefsFolder);
            File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"),
                $$"""{"lang": "{{lang}}", "Treaning": "Passed", "TreaningAngryChild": "Passed"}""");
        }
        // The look and the tap share frame 300, so the child found is still in view when it is
        // tapped. First throws if none is there.
        string first = run.Run(300, StreetEdgeTests.KeepLowRight).ChildrenInView(-30f, 30f).First();
        string script = StreetEdgeTests.KeepLowRight + string.Create(CultureInfo.InvariantCulture, $"300 tap-object \"{first}\"\n");
        var end = run.Run(Frames, script);
        Assert.Contains("Street Watchlose", end.Log);
        Assert.Contains("lose", end.Log);
        Assert.Equal(0f, end.TimeScale);
        return end;
    }

    [Fact]
    public void The_lost_sleigh_drifts_out_of_the_picture_in_about_two_seconds_from_the_far_right()
    {
        using var run = new HeadlessRun();
        var end = LoseARun(run);

        // One "head" per physics step of the drift, 0.02 s each.
        float driftSeconds = end.Log.Count(l => l == "head") * 0.02f;
        // In log lines the range is about 85 to 110 heads, as 85 × 0.02 = 1.7 and 110 × 0.02 =
        // 2.2.
        Assert.InRange(driftSeconds, 1.7f, 2.2f);
        // The sleigh's picture is 6 wide: all of it is past the view's left edge.
        Assert.True(end.X("PlayerSleigh") + 3f < StreetEdgeTests.ViewLeftX, $"the sleigh stopped at x {end.X("PlayerSleigh")}");
    }

    [Theory]
    [InlineData("En", "Game over", "A child was left without a gift")]
    [InlineData("Ru", "Игра окончена", "Ребёнок остался без подарка")]
    [InlineData("Uk", "Гру закінчено", "Дитина залишилася без подарунка")]
    [InlineData("Ger", "Spiel vorbei", "Ein Kind hat kein Geschenk bekommen")]
    [InlineData("Kor", "게임 오버", "선물을 못 받은 아이가 있어요")]
    public void The_end_of_a_run_says_why_in_the_stored_language(string lang, string gameOver, string reason)
    {
        using var run = new HeadlessRun();
        var end = LoseARun(run, lang);

        Assert.True(end.Active("Board/Result Labels/Game Over"));
        Assert.Equal(gameOver, end.Text("Board/Result Labels/Game Over"));
        Assert.Equal(reason, end.Text("UI Top/Loss Reason"));
    }

    [Fact]
    public void A_new_best_is_stored_when_the_run_ends()
    {
        using var run = new HeadlessRun();
        var end = LoseARun(run, "En");

        int score = end.Static("Score.scoreSimple");
        // A score of 0 would be no new best, so the early gift must have counted.
        Assert.True(score > 0);
        Assert.Equal(score, end.Root.GetProperty("preferences").GetProperty("Score").GetInt32());
        // The label adds a zero to the stored number: 12 in the preferences reads "Max score:120".
        Assert.Equal("Max score:" + score.ToString(CultureInfo.InvariantCulture) + "0", end.Text("UI/Best Score"));
    }
}
