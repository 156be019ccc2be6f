using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A marker on menu buttons; it has no behaviour of its own.</summary>
public class ButtonsFunc : Behaviour
{
}
