using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The exit dialog's "yes": ends the program at once. Nothing is lost, since every
/// preference reaches the disk as it is written.</summary>
public class AppStop : Behaviour
{
    public override void OnClick() => Runtime.System.Terminate();
}
