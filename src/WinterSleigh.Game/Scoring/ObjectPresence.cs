using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Whether an authored reference still names a living object: a destroyed object counts as
/// gone, the same as a reference that was never set.</summary>
internal static class ObjectPresence
{
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;
}
