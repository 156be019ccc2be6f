using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The main menu's best-score label. Opening the menu also undoes whatever pause or ended run
/// the scene was left from (the result board leaves time stopped and sound paused). The label's prefix
/// follows a language picked in the menu at once.</summary>
public class Timescale1InMenu : Behaviour, IFollowsLanguage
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
            ShowBest();
        else
            ScoreMax.SetActive(false);

        Time.timeScale = 1f;
        Runtime.Audio.pause = false;
        Runtime.Audio.volume = 1f;
    }

    public void FollowLanguage()
    {
        textReplace = ScorePrefixes.BestScore(Runtime.Preferences.GetString("lang"), textReplace);
        // Before the first frame, or with no best score, there is no label text to renew.
        if (scoreText is not null && scoreInt != 0) ShowBest();
    }

    private void ShowBest() => scoreText.text = textReplace + scoreInt.ToString(CultureInfo.InvariantCulture) + "0";
}
