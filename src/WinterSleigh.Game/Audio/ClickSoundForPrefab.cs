using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The click of buttons in cloned content. Unlike every other sound it follows the "Sound" switch,
/// not "Music". A button may both bind <see cref="KlickPrefab"/> and reach <see cref="OnClick"/> with one
/// press (the binding is what still runs when the press closes the button's own menu): the press clicks
/// once.</summary>
public class ClickSoundForPrefab : Behaviour
{
    private int _clickedFrame = -1;

    public override void OnClick() => KlickPrefab();

    /// <summary>UI binding for buttons of cloned content.</summary>
    public void KlickPrefab()
    {
        int frame = Time.frameCount;
        if (frame == _clickedFrame) return;
        _clickedFrame = frame;
        if (Runtime.Preferences.GetString("Sound") != "No")
            FindByName("Click")!.GetComponent<AudioSource>()!.Play();
    }
}
