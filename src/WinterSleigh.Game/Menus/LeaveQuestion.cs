using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>What closing the window means: in the main menu, the exit dialog asks first; anywhere
/// else the window simply closes, since every preference is already on disk.</summary>
public static class LeaveQuestion
{
    /// <summary>Opens the menu's exit dialog; false when there is none to ask with.</summary>
    public static bool Ask(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var keys = runtime.Objects.FindByName(MenuKeys.ObjectName)?.GetComponent<MenuKeys>();
        if (keys is null || !keys.isActiveAndEnabled) return false;
        keys.AskToLeave();
        return true;
    }
}
