using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Opens a board together with its text, which the board's backdrop hides with it.</summary>
public class OpenBoard : Behaviour
{
    public SceneObject board = null!;
    public SceneObject text = null!;

    public override void OnClick()
    {
        board.SetActive(true);
        text.SetActive(true);
    }
}
