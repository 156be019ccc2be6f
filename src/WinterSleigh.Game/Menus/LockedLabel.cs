using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A level button's number, light while the level's lock shows (over the shade that dims a
/// locked button) and dark once it is open, so it stands out from the button either way.</summary>
public class LockedLabel : Behaviour
{
    public SceneObject padlock = null!;
    public Colour lockedColour;
    public Colour openColour;
    private Text _label = null!;

    public override void OnFirstFrame() => _label = GetComponent<Text>()!;

    // The level buttons take their locks off on their first frame, and "open all levels" may later.
    public override void OnFrame()
    {
        var wanted = padlock.activeSelf ? lockedColour : openColour;
        if (_label.colour != wanted) _label.colour = wanted;
    }
}
