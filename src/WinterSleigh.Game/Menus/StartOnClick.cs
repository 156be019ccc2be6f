using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The title screen's start button: loads level 1.</summary>
public class StartOnClick : Behaviour
{
    public override void OnClick() => Runtime.Scenes.LoadScene(1);
}
