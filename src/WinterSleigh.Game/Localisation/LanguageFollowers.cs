using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Tells every part of the scene that follows the language that the stored code has changed, so what
/// is on screen switches language with the tap. Parts on objects that are hidden now (a closed board)
/// are told as well, so they open in the new language; a part whose first frame is still to come
/// reads the same code then.
/// </summary>
public static class LanguageFollowers
{
    public static void Refresh(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var obj in runtime.Objects.All())
        {
            if (obj.IsDestroyed) continue;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IFollowsLanguage follower) continue;
                try
                {
                    follower.FollowLanguage();
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    // One broken label must not keep the rest of the menu in the old language.
                    runtime.Log.Line($"{obj.Path}: could not follow the language: {error.Message}");
                }
            }
        }
    }
}
