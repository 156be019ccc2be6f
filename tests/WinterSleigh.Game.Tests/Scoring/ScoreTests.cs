/*
 * Checks the score label, the best score and the stars of a level through ScoreLevel, which builds
 * a small scene and runs its first frame. A test seeds the preferences, builds the level, adds to
 * the counter and then reads the labels, the lit stars and the stored keys. The counter is a tenth
 * of the shown score: thresholds, labels and scoreInt are in shown points, while Add and the
 * stored best are in counter units.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scoring;

/// <summary>
/// Score.scoreSimple is static and shared by all levels, so these tests sit in one collection,
/// whose tests xUnit does not run in parallel with each other.
/// </summary>
[Collection("Game statics")]
public class ScoreTests
{
    [Theory]
    [InlineData("En", "Score:00", "Max score:120")]
    [InlineData("Ru", "Счёт:00", "Максимальный счёт:120")]
    [InlineData("Uk", "Рахунок:00", "Максимальний рахунок:120")]
    [InlineData("Kor", "점수:00", "최대 점수:120")]
    [InlineData("Ger", "Punktzahl:00", "Maximale Punktzahl:120")]
    // With no known language the best-score label keeps its English word.
    [InlineData("Fr", "00", "Max score:120")]
    [InlineData(null, "00", "Max score:120")]
    public void Level_start_clears_the_counter_and_shows_both_labels_in_the_stored_language(string? lang, string label, string best)
    {
        // The stored best of 12 is in counter units and is shown as 120. ScoreLevel leaves 123 in
        // the static counter before it builds the scene, so the 0 below proves that the first
        // frame cleared it.
        var level = new ScoreLevel(100, 200, 300, p => { if (lang is not null) p.SetString("lang", lang); p.SetInt("Score", 12); });

        Assert.Equal(0, Score.scoreSimple);
        Assert.Equal(label, level.Label);
        Assert.Equal(best, level.BestLabel);
        Assert.Equal(12, level.Score.scorePrefs);
    }

    [Fact]
    public void Without_a_stored_best_the_level_assumes_the_authored_one()
    {
        var level = new ScoreLevel(100, 200, 300, authoredBest: 7);

        Assert.Equal(7, level.Score.scorePrefs);
        Assert.Equal("Max score:70", level.BestLabel);
        // The authored best is used and shown without being written, so the key stays absent.
        Assert.False(level.Prefs.HasKey("Score"));
    }

    // Thresholds in shown points; the counter is a tenth of the shown score. On a fresh start.
    [Theory]
    [InlineData(100, 200, 300, 9, 0, false, false, false, 0, false)]    // below the one-star band
    [InlineData(100, 200, 300, 10, 1, true, false, false, 1, true)]     // exactly a
    [InlineData(100, 200, 300, 15, 1, true, false, false, 1, true)]     // between a and b
    [InlineData(100, 200, 300, 20, 2, true, true, false, 2, true)]      // exactly b: 1, "open", then 2
    [InlineData(100, 200, 300, 25, 2, false, true, false, 2, false)]    // jumped over the one-star band
    [InlineData(100, 200, 300, 30, 3, false, true, true, 3, false)]     // exactly c
    [InlineData(100, 200, 300, 45, 3, false, false, true, 3, false)]    // above c
    [InlineData(0, 200, 300, 0, 1, true, false, false, 1, true)]        // one-star band from 0: the first frame earns it
    public void One_refresh_awards_the_bands_it_falls_in(
        int one, int two, int three, int counter,
        int bands, bool lit1, bool lit2, bool lit3, int storedStars, bool nextLevelOpened)
    {
        var level = new ScoreLevel(one, two, three);

        if (counter != 0) level.Add(counter);

        Assert.Equal(counter * 10, level.Score.scoreInt);
        Assert.Equal(bands, level.Score.retraslationStars);
        Assert.Equal((lit1, lit2, lit3), (level.IsLit(1), level.IsLit(2), level.IsLit(3)));
        Assert.Equal(storedStars != 0, level.Prefs.HasKey("lvl01star"));
        Assert.Equal(storedStars, level.Prefs.GetInt("lvl01star"));
        // The next level is opened by the one-star band alone. A counter of 25 jumps straight to
        // 250 points, which stores two stars but leaves Level2 unwritten.
        Assert.Equal(nextLevelOpened ? "open" : "", level.Prefs.GetString("Level2"));
    }

    [Fact]
    public void Climbing_lights_every_star_and_falling_back_lowers_only_the_band()
    {
        var level = new ScoreLevel(100, 200, 300);

        // The counter goes 15, 25, 35, so the shown 150, 250 and 350 points each fall in the next
        // band.
        level.Add(15);
        level.Add(10);
        level.Add(10);
        Assert.True(level.IsLit(1) && level.IsLit(2) && level.IsLit(3));
        Assert.Equal(3, level.Prefs.GetInt("lvl01star"));
        Assert.Equal("open", level.Prefs.GetString("Level2"));

        level.Add(-20); // a gift can be worth less than nothing
        // The counter is back at 35 - 20 = 15, or 150 points, which is the one-star band. The lit
        // stars and the stored count keep the highest band reached.
        Assert.Equal(1, level.Score.retraslationStars);
        Assert.True(level.IsLit(3));
        Assert.Equal(3, level.Prefs.GetInt("lvl01star"));
    }

    /// <summary>
    /// The stored count ends as the larger of the old one and the band just reached. With 1 stored,
    /// a counter of 25 raises it to 2; with 2 stored, a counter of 15 reaches just the first band
    /// and leaves it at 2.
    /// </summary>
    [Theory]
    [InlineData(3, 15, 3)]
    [InlineData(2, 25, 2)]
    [InlineData(1, 25, 2)]
    [InlineData(1, 35, 3)]
    [InlineData(2, 15, 2)]
    public void A_replay_raises_the_stored_stars_but_never_lowers_them(int stored, int counter, int expected)
    {
        var level = new ScoreLevel(100, 200, 300, p => p.SetInt("lvl01star", stored));

        level.Add(counter);

        Assert.Equal(expected, level.Prefs.GetInt("lvl01star"));
        // The next level's key is written only with the very first star of the level.
        Assert.False(level.Prefs.HasKey("Level2"));
    }

    [Theory]
    [InlineData(1, "lvl01star", "Level2")]
    [InlineData(5, "lvl05star", "Level6")]
    [InlineData(8, "lvl08star", "Level9")]
    public void Each_level_writes_its_own_star_key_and_opens_the_next(int levelNumber, string starKey, string nextKey)
    {
        var level = new ScoreLevel(100, 200, 300, level: levelNumber);

        level.Add(10);

        Assert.Equal(1, level.Prefs.GetInt(starKey));
        Assert.Equal("open", level.Prefs.GetString(nextKey));
        // The two keys checked above are all that is stored, so no other level's key was touched.
        Assert.Equal(2, level.Prefs.Snapshot().Count);
    }

    [Fact]
    public void A_destroyed_star_effect_switches_off_that_stars_test()
    {
        var level = new ScoreLevel(100, 200, 300);
        level.World.Runtime.Objects.Destroy(level.Score.star2Particle);
        level.World.Tick();

        // The 250 points would normally earn the second star. With its effect destroyed the band
        // stays 0 and no stars are stored.
        level.Add(25);

        Assert.Equal(0, level.Score.retraslationStars);
        Assert.False(level.IsLit(2) || level.Prefs.HasKey("lvl01star"));
        Assert.Empty(level.World.Faults());
    }

    [Fact]
    public void While_the_run_goes_on_a_higher_score_is_not_stored()
    {
        var level = new ScoreLevel(100, 200, 300, p => p.SetString("lang", "En"));

        // The counter of 50 beats the best of 0, so it is the missing loss that keeps it from
        // being stored.
        level.Add(50);

        Assert.False(level.Prefs.HasKey("Score"));
        Assert.Equal(0, level.Score.scorePrefs);
        Assert.Equal("Max score:00", level.BestLabel);
    }

    /// <summary>
    /// With an unknown language the label is rewritten as the bare number here, while at the start
    /// of a level it keeps its English words.
    /// </summary>
    [Theory]
    [InlineData("Ger", "Maximale Punktzahl:500")]
    [InlineData("Kor", "최대 점수:500")]
    [InlineData("Fr", "500")]
    public void After_the_loss_a_score_above_the_best_is_stored_at_once_with_the_localised_prefix(string lang, string bestLabel)
    {
        var level = new ScoreLevel(100, 200, 300, p => { p.SetString("lang", lang); p.SetInt("Score", 30); });
        level.Lose();

        level.Add(50);
        Assert.Equal(50, level.Prefs.GetInt("Score"));
        Assert.Equal(50, level.Score.scorePrefs);
        Assert.Equal(bestLabel, level.BestLabel);

        level.Add(-10); // falling below the new best changes nothing
        Assert.Equal(50, level.Prefs.GetInt("Score"));
        Assert.Equal(bestLabel, level.BestLabel);
    }

    [Fact]
    public void After_the_loss_a_score_not_above_the_best_is_left_alone()
    {
        var level = new ScoreLevel(100, 200, 300, p => p.SetInt("Score", 50));
        level.Lose();

        // The counter of 50 equals the stored best, and it takes a strictly higher one to replace
        // it.
        level.Add(50);

        Assert.Equal(50, level.Prefs.GetInt("Score"));
        Assert.Equal("Max score:500", level.BestLabel);
    }

    [Theory]
    [InlineData(30, 50, 50)]
    [InlineData(60, 50, 60)]
    public void ScoreSave_stores_the_counter_only_when_it_beats_the_levels_best(int best, int counter, int stored)
    {
        // The high thresholds keep the 500 shown points below the first band, so no star is
        // awarded beside the save.
        var level = new ScoreLevel(1000, 2000, 3000, p => p.SetInt("Score", best));
        var button = level.World.Runtime.Objects.Create("Save").AddComponent<ScoreSave>();
        button.scor = level.Score;
        level.Add(counter);

        button.OnClick();

        Assert.Equal(stored, level.Prefs.GetInt("Score"));
        // The button writes the preference but leaves the level's own best and its label alone:
        // after 50 replaces a stored 30, the label still reads "Max score:300".
        Assert.Equal(best, level.Score.scorePrefs);
        Assert.Equal($"Max score:{best}0", level.BestLabel);
    }
}
