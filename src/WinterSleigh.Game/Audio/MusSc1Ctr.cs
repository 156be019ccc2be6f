using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Switches the scene's opening-and-loop music player on or off by the "Music" switch. The switch
/// is read once, so flipping it in the menu reaches this player at the next scene load.</summary>
public class MusSc1Ctr : Behaviour
{
    public SceneObject MusicScene1 = null!;

    public override void OnFirstFrame()
    {
        MusicScene1.SetActive(Runtime.Preferences.GetString("Music") != "No");
    }
}
