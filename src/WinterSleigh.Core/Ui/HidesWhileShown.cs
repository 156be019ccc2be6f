namespace WinterSleigh.Core;

/// <summary>
/// A layout rule of a board: while it is shown, what it would half cover and repeat (a menu's title
/// banner, a row of buttons peeking out from under it) is hidden, and comes back when the board
/// closes. With <see cref="onlyInSmallPictures"/> only while the picture is smaller than the reference
/// view, where the board has grown to keep its size on the screen and reaches it: the layout pass then
/// decides for each frame's screen, so a window reshaped while the board is open shows or hides it
/// before that frame's input. Only what the rule itself hid comes back, so something hidden for
/// another reason stays hidden.
/// </summary>
public sealed class HidesWhileShown : Behaviour
{
    public SceneObject hidden = null!;

    /// <summary>Hidden only while the picture is smaller than the reference view.</summary>
    public bool onlyInSmallPictures;

    private bool _hid;

    public override void OnActivate()
    {
        _hid = false;
        Follow();
        if (onlyInSmallPictures) Runtime.Input.Ui.Hiders.Add(this);
    }

    public override void OnDeactivate()
    {
        Runtime.Input.Ui.Hiders.Remove(this);
        if (_hid && !hidden.IsDestroyed) hidden.SetActive(true);
        _hid = false;
    }

    /// <summary>Hides or brings back for this frame's screen; the layout pass calls it.</summary>
    internal void Follow()
    {
        if (hidden is null || hidden.IsDestroyed) return;
        bool hide = !onlyInSmallPictures || Runtime.Input.Ui.pictureScale < 1f;
        if (hide && !_hid && hidden.activeSelf)
        {
            hidden.SetActive(false);
            _hid = true;
        }
        else if (!hide && _hid)
        {
            hidden.SetActive(true);
            _hid = false;
        }
    }
}
