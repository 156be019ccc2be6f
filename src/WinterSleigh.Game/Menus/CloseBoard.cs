using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The close button of a menu board: clicks like every menu button and hides the board.</summary>
public class CloseBoard : Behaviour
{
    public SceneObject board = null!;

    public override void OnClick()
    {
        if (Runtime.Preferences.GetString("Music") != "No") FindByName("AudioClick")?.GetComponent<AudioSource>()?.Play();
        board.SetActive(false);
    }
}
