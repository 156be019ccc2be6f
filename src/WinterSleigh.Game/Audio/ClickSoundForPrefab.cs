using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The click of buttons in cloned content. Unlike every other sound it follows the "Sound" switch,
/// not "Music".</summary>
public class ClickSoundForPrefab : Behaviour
{
    public override void OnClick() => KlickPrefab();

    /// <summary>UI binding for buttons of cloned content.</summary>
    public void KlickPrefab()
    {
        if (Runtime.Preferences.GetString("Sound") != "No")
            FindByName("Click")!.GetComponent<AudioSource>()!.Play();
    }
}
