using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>On a button whose action shows nothing by itself (opening every level, replaying the
/// tutorial): a click brings up the short line that says it worked.</summary>
public class ShowsNote : Behaviour
{
    public SceneObject note = null!;

    public override void OnClick() => note.GetComponent<NoteLine>()?.Show();
}
