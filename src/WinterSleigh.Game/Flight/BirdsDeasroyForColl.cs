using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Sits on birds of the scene; it has no settings and no handlers, and nothing refers to it.</summary>
public class BirdsDeasroyForColl : Behaviour
{
}
