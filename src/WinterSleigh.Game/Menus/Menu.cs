using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A button that goes to scene 1, letting the current scene run one more frame meanwhile.</summary>
public class Menu : Behaviour
{
    public override void OnClick() => Runtime.Scenes.LoadScene(1, inBackground: true);
}
