using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A full-screen curtain of a scene change. The fade-in curtain falls when a level button activates
/// it and loads <see cref="transitionScene"/> at the end of its animation; the curtain named "FadeOut"
/// covers a scene as it opens and takes itself away when its animation ends.
/// </summary>
public class FadeInTransitionLevel : Behaviour
{
    /// <summary>The scene index the fall leads to; a level button writes it as it activates the curtain.</summary>
    public int transitionScene;

    public override void OnCreate()
    {
        // The fade-out curtain must cover the scene from its first frame, whatever the image's authored state.
        if (gameObject.name == "FadeOut") GetComponent<Image>()!.enabled = true;
    }

    /// <summary>Animation event at the end of the fall.</summary>
    public void TransitionScene() => Runtime.Scenes.LoadScene(transitionScene);

    /// <summary>Animation event at the end of the lift: the curtain stops drawing and catching taps.</summary>
    public void FadeOutScene() => gameObject.SetActive(false);
}
