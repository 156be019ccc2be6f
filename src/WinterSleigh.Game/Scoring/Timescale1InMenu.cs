using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The main menu's best-score label. Opening the menu also undoes whatever pause or ended run
/// the scene was left from (the result board leaves time stopped and sound paused).</summary>
public class Timescale1InMenu : Behaviour
{
    public SceneObject ScoreMax = null!;
    public Text scoreText = null!;
    public int scoreInt;
    public string textReplace = "";

    public override void OnFirstFrame()
    {
        var prefs = Runtime.Preferences;
        textReplace = ScorePrefixes.BestScore(prefs.GetString("lang"), textReplace);
        scoreText = ScoreMax.GetComponent<Text>()!;
        scoreInt = prefs.GetInt("Score");
        if (scoreInt != 0)
            scoreText.text = textReplace + scoreInt.ToString(CultureInfo.InvariantCulture) + "0";
        else
            ScoreMax.SetActive(false);

        Time.timeScale = 1f;
        Runtime.Audio.pause = false;
        Runtime.Audio.volume = 1f;
    }
}
