using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scoring;

/// <summary>The smallest level that shows the score label: the label with its <see cref="Game.Score"/>,
/// the best-score label, three stars with their effect children, and an idle sleigh whose
/// <see cref="PlayerControl.lose"/> the test sets. The first frame has run when it is built.</summary>
internal sealed class ScoreLevel
{
    public ScoreLevel(int one, int two, int three, Action<IPreferences>? seed = null, int level = 1, int authoredBest = 0)
    {
        Score.scoreSimple = 123; // left over from an earlier level; the first frame must clear it
        World = new GameTestWorld(b =>
        {
            // Inactive: only its lose flag matters here, none of its handlers.
            var sleigh = b.Object("Sleigh").Inactive().With<PlayerControl>();
            var best = b.Object("MaxScore").With<Text>();
            var stars = new SceneObject[3];
            for (int i = 0; i < 3; i++)
            {
                stars[i] = b.Object("Star" + (i + 1)).With<SpriteRenderer>();
                b.Object("Effect", stars[i]).Inactive();
            }
            b.Object("Text").With<Text>().With<Score>(s =>
            {
                s.maxScoreText = best;
                s.Pcontrol = sleigh.GetComponent<PlayerControl>()!;
                s.scorePrefs = authoredBest;
                s.oneStarScore = one;
                s.twoStarScore = two;
                s.treeStarScore = three;
                s.star1 = stars[0];
                s.star2 = stars[1];
                s.star3 = stars[2];
                SetLevelFlag(s, level);
            });
        }, seed);
        Score = World.Get<Score>("Text");
        World.Tick();
    }

    public GameTestWorld World { get; }
    public Score Score { get; }
    public IPreferences Prefs => World.Preferences;
    public string Label => Score.GetComponent<Text>()!.text;
    public string BestLabel => World.Get<Text>("MaxScore").text;

    /// <summary>What a gift or bonus does: add to the counter, then refresh.</summary>
    public void Add(int counterUnits)
    {
        Score.scoreSimple += counterUnits;
        Score.gameScoreDisplay();
    }

    public void Lose() => Score.Pcontrol.lose = true;

    /// <summary>Star k (1 … 3) shows the lit colour and its effect is on.</summary>
    public bool IsLit(int k)
    {
        var (star, particle) = k switch
        {
            1 => (Score.star1, Score.star1Particle),
            2 => (Score.star2, Score.star2Particle),
            _ => (Score.star3, Score.star3Particle),
        };
        bool coloured = star.GetComponent<SpriteRenderer>()!.colour == StarLighting.Lit;
        bool effect = particle.activeSelf;
        Assert.Equal(coloured, effect); // lighting always does both
        return coloured;
    }

    private static void SetLevelFlag(Score s, int level)
    {
        switch (level)
        {
            case 1: s.level1 = true; break;
            case 2: s.level2 = true; break;
            case 3: s.level3 = true; break;
            case 4: s.level4 = true; break;
            case 5: s.level5 = true; break;
            case 6: s.level6 = true; break;
            case 7: s.level7 = true; break;
            case 8: s.level8 = true; break;
        }
    }
}
