using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The main menu's way into the pallet descent: a click lets the fade-in curtain fall, and the
/// curtain loads the mode's scene when it has fallen. The button's look and click sound are its
/// <see cref="Buttons"/>'.</summary>
public class PalletModeButton : Behaviour
{
    public SceneObject fadeIn = null!;
    /// <summary>The catalogue index of the pallet descent.</summary>
    public int transitionScene = GameScenes.PalletDescentIndex;

    public override void OnClick()
    {
        fadeIn.SetActive(true);
        fadeIn.GetComponent<FadeInTransitionLevel>()!.transitionScene = transitionScene;
    }
}
