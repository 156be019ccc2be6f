using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The level board's parts that belong to a pause only (its title and resume button): shown
/// when the board opens for a pause, hidden when it opens as the result board of an ended run.</summary>
public class PauseBoardContent : Behaviour
{
    public Pouse pouse = null!;
    public SceneObject pauseOnly = null!;

    public override void OnActivate() => pauseOnly.SetActive(!pouse.lose);
}
