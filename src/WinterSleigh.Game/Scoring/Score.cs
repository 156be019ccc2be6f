using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The level's score label. Shows the counter with a trailing "0" (each counter unit reads as ten
/// points), awards stars as the shown score enters the level's bands, and keeps the best score once
/// the run is lost. Gifts and bonuses add to <see cref="scoreSimple"/> and then call
/// <see cref="gameScoreDisplay"/>.
/// </summary>
public class Score : Behaviour
{
    /// <summary>The level counter, in counter units; each level's Score zeroes it on its first frame.</summary>
    public static int scoreSimple;

    public Text scoreT = null!;
    public SceneObject maxScoreText = null!;
    public PlayerControl Pcontrol = null!;
    /// <summary>Authored: the best to assume while "Score" is absent. Afterwards: the best this level knows.</summary>
    public int scorePrefs;
    public int scoreGet;
    public Text scoreTextPrefs = null!;
    public bool level1;
    public bool level2;
    public bool level3;
    public bool level4;
    public bool level5;
    public bool level6;
    public bool level7;
    public bool level8;
    public int scoreInt;
    public int oneStarScore;
    public int twoStarScore;
    public int treeStarScore;
    public SceneObject star1 = null!;
    public SceneObject star2 = null!;
    public SceneObject star3 = null!;
    public SceneObject star1Particle = null!;
    public SceneObject star2Particle = null!;
    public SceneObject star3Particle = null!;
    /// <summary>The band of the latest passed star test (0 none yet); the result board reveals that many stars.</summary>
    public int retraslationStars;
    /// <summary>Heard when a star lights for the first time in the run.</summary>
    public AudioClip? starSound;
    public string textReplace = "";
    public string textReplace2 = "";

    // Level N's own star key, and the key of the level its first star opens.
    private static readonly string[] StarKeys =
        { "lvl01star", "lvl02star", "lvl03star", "lvl04star", "lvl05star", "lvl06star", "lvl07star", "lvl08star" };
    private static readonly string[] NextLevelKeys =
        { "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9" };

    public override void OnFirstFrame()
    {
        star1Particle = star1.Children[0];
        star2Particle = star2.Children[0];
        star3Particle = star3.Children[0];

        var prefs = Runtime.Preferences;
        scorePrefs = prefs.GetInt("Score", scorePrefs);
        scoreSimple = 0;

        scoreT = GetComponent<Text>()!;
        scoreTextPrefs = maxScoreText.GetComponent<Text>()!;
        // In the stored language from the first frame; with no known language the English word stands.
        scoreTextPrefs.text = ScorePrefixes.BestScore(prefs.GetString("lang"), "Max score:") + Digits(scorePrefs) + "0";

        textReplace = ScorePrefixes.Score(prefs.GetString("lang"), textReplace);
        gameScoreDisplay();
    }

    /// <summary>Refreshes the label, runs the star tests and the best-score test.</summary>
    public void gameScoreDisplay()
    {
        var prefs = Runtime.Preferences;
        textReplace = ScorePrefixes.Score(prefs.GetString("lang"), textReplace);
        scoreT.text = Label(textReplace, scoreSimple);
        scoreInt = scoreSimple * 10;

        for (int level = 0; level < StarKeys.Length; level++)
            if (IsLevel(level)) AwardStars(prefs, StarKeys[level], NextLevelKeys[level]);

        SaveBestAfterLoss(prefs);
    }

    // No caller in code: reachable only as an animation event of the content.
    private void Update0()
    {
        scoreT.text = Label(textReplace, scoreSimple);
        SaveBestAfterLoss(Runtime.Preferences);
    }

    // The bands share their end points, so a score on a threshold passes both neighbouring tests, in
    // order; each test lights only its own star, and no test lowers the stored count.
    private void AwardStars(IPreferences prefs, string starKey, string nextLevelKey)
    {
        if (oneStarScore <= scoreInt && scoreInt <= twoStarScore && star1Particle.Exists())
        {
            retraslationStars = 1;
            if (StarLighting.Light(star1, star1Particle)) FeedbackSound.Play(this, starSound);
            if (!prefs.HasKey(starKey))
            {
                prefs.SetInt(starKey, 1);
                prefs.SetString(nextLevelKey, "open");
            }
        }
        if (twoStarScore <= scoreInt && scoreInt <= treeStarScore && star2Particle.Exists())
        {
            retraslationStars = 2;
            if (StarLighting.Light(star2, star2Particle)) FeedbackSound.Play(this, starSound);
            if (prefs.GetInt(starKey) <= 1) prefs.SetInt(starKey, 2);
        }
        if (scoreInt >= treeStarScore && star3Particle.Exists())
        {
            retraslationStars = 3;
            if (StarLighting.Light(star3, star3Particle)) FeedbackSound.Play(this, starSound);
            if (prefs.GetInt(starKey) <= 2) prefs.SetInt(starKey, 3);
        }
    }

    private void SaveBestAfterLoss(IPreferences prefs)
    {
        if (Pcontrol.lose) SaveBest(prefs);
    }

    /// <summary>Stores the counter as the best score if it beats the best known, and shows it. The end
    /// of a run calls it too, so a new best survives a window closed at the result board.</summary>
    public void SaveBest() => SaveBest(Runtime.Preferences);

    private void SaveBest(IPreferences prefs)
    {
        if (scoreSimple <= scorePrefs) return;
        textReplace2 = ScorePrefixes.BestScore(prefs.GetString("lang"), textReplace2);
        scorePrefs = scoreSimple;
        prefs.SetInt("Score", scoreSimple);
        scoreTextPrefs.text = textReplace2 + Digits(scorePrefs) + "0";
    }

    private bool IsLevel(int index) => index switch
    {
        0 => level1,
        1 => level2,
        2 => level3,
        3 => level4,
        4 => level5,
        5 => level6,
        6 => level7,
        _ => level8,
    };

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The score line in one string, without the digits' own string on the way: the label
    /// changes with every gift that lands.</summary>
    private static string Label(string prefix, int score) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{score}0");
}
