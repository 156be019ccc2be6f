using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Draws its object's graphic only while the picture is smaller than the reference view: a
/// dark band behind a line of text that, grown there to keep its size, crosses bright scenery it
/// clears at the reference size.</summary>
public class ShownInSmallPictures : Behaviour
{
    private Graphic? _graphic;

    public override void OnActivate() => Follow();

    // The window may change its shape while the screen is open.
    public override void OnFrame() => Follow();

    private void Follow()
    {
        _graphic ??= GetComponent<Graphic>();
        if (_graphic is null) return;
        bool shown = Runtime.Input.Ui.pictureScale < 1f;
        if (_graphic.enabled != shown) _graphic.enabled = shown;
    }
}
