using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Hides an object while the board it sits on is open and brings it back when the board
/// closes: the menu's title banner, which a board would otherwise half cover and repeat. Only what
/// the board itself hid comes back, so an object something else had hidden stays hidden.</summary>
public class HideWhileOpen : Behaviour
{
    public SceneObject hidden = null!;

    /// <summary>Hidden only while the picture is smaller than the reference view: for a dialog that
    /// reaches the object only once it has grown to keep its size on the screen.</summary>
    public bool onlyInSmallPictures;

    private bool _hid;

    public override void OnActivate()
    {
        _hid = false;
        Follow();
    }

    // Frame handlers run while time stands still, and a dialog is mostly open then; the window may
    // change its shape while it is open.
    public override void OnFrame()
    {
        if (onlyInSmallPictures) Follow();
    }

    public override void OnDeactivate()
    {
        if (_hid && !hidden.IsDestroyed) hidden.SetActive(true);
        _hid = false;
    }

    private void Follow()
    {
        bool hide = !onlyInSmallPictures || Runtime.Input.Ui.pictureScale < 1f;
        if (hide && !_hid && hidden.activeSelf)
        {
            hidden.SetActive(false);
            _hid = true;
        }
        else if (!hide && _hid && !hidden.IsDestroyed)
        {
            hidden.SetActive(true);
            _hid = false;
        }
    }
}
