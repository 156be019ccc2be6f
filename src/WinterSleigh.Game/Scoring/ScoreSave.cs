using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A result-board button that stores the run's score as the best one when it beats the best
/// the level knows. Labels and the level's own best stay as they are.</summary>
public class ScoreSave : Behaviour
{
    public Score scor = null!;

    public override void OnClick()
    {
        if (scor.scorePrefs < Score.scoreSimple)
            Runtime.Preferences.SetInt("Score", Score.scoreSimple);
    }
}
