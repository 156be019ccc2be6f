/*
 * Checks that Timescale1InMenu shows the stored best score and puts time and audio back to normal.
 * The best is seeded as the world is built, the left-over pause is set next, and only then does a
 * frame run, so the behaviour meets both.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scoring;

[Collection("Game statics")]
public class Timescale1InMenuTests
{
    [Theory]
    [InlineData(57, "En", true, "Max score:570")]
    [InlineData(57, "Uk", true, "Максимальний рахунок:570")]
    [InlineData(57, null, true, "570")]
    [InlineData(0, "En", false, "")]
    [InlineData(null, "En", false, "")]
    public void The_menu_shows_the_stored_best_and_undoes_a_left_over_pause(int? stored, string? lang, bool shown, string label)
    {
        var world = new GameTestWorld(
            b => b.Object("Menu").With<Timescale1InMenu>(t => t.ScoreMax = b.Object("ScoreMax").With<Text>()),
            p =>
            {
                if (stored is int best) p.SetInt("Score", best);
                if (lang is not null) p.SetString("lang", lang);
            });
        var menu = world.Get<Timescale1InMenu>("Menu");
        // As a result board leaves things when the menu is loaded from it.
        world.Runtime.Time.timeScale = 0f;
        world.Runtime.Audio.pause = true;
        world.Runtime.Audio.volume = 0.25f;

        world.Tick();

        // A missing best and a best of 0 are treated alike: the label object is hidden and its
        // text stays empty. 57 is shown as 570.
        Assert.Equal(shown, menu.ScoreMax.activeSelf);
        Assert.Equal(label, menu.ScoreMax.GetComponent<Text>()!.text);
        Assert.Equal(stored ?? 0, menu.scoreInt);
        Assert.Equal(1f, world.Runtime.Time.timeScale);
        Assert.False(world.Runtime.Audio.pause);
        Assert.Equal(1f, world.Runtime.Audio.volume);
    }
}
