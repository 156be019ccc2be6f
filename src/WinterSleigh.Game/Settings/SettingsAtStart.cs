using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Hands the stored settings to the runtime as the scene is made, so they hold from its very
/// first frame: the music and effects volumes and calm motion everywhere, and the game speed in a
/// scene that is played (<see cref="play"/>); the menus run at full speed.</summary>
public class SettingsAtStart : Behaviour
{
    public bool play;

    public override void OnCreate() => PlayerSettings.Apply(Runtime, play);
}
