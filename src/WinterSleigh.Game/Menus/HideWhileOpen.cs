using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Hides an object while the board it sits on is open and brings it back when the board
/// closes: the menu's title banner, which a board would otherwise half cover and repeat. Only what
/// the board itself hid comes back, so an object something else had hidden stays hidden.</summary>
public class HideWhileOpen : Behaviour
{
    public SceneObject hidden = null!;
    private bool _hid;

    public override void OnActivate()
    {
        _hid = hidden.activeSelf;
        if (_hid) hidden.SetActive(false);
    }

    public override void OnDeactivate()
    {
        if (_hid && !hidden.IsDestroyed) hidden.SetActive(true);
        _hid = false;
    }
}
