using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A marker on the menu's button group; it has no behaviour of its own.</summary>
public class ButtonsMenu : Behaviour
{
}
