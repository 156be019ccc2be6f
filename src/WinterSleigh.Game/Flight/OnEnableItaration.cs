using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Shows or hides a decoration with even chances each time its object comes into play,
/// so a pooled object looks different on each reuse.</summary>
public class OnEnableItaration : Behaviour
{
    public SceneObject objActive = null!;
    private int switchNum;

    public override void OnActivate()
    {
        switchNum = Runtime.Random.Range(1, 3);
        if (switchNum == 1) objActive.SetActive(true);
        if (switchNum == 2) objActive.SetActive(false);
    }
}
