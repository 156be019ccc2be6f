using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>What closing the window means: in the main menu, the exit dialog asks first; in a level
/// or the pallet descent the play pauses and the same question is asked over its board
/// (<see cref="LevelLeaveQuestion"/>); anywhere else the window simply closes, since every preference
/// is already on disk.</summary>
public static class LeaveQuestion
{
    /// <summary>Opens the scene's exit dialog; false when there is none to ask with.</summary>
    public static bool Ask(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var objects = runtime.Objects;
        if (objects.FindByName(MenuKeys.ObjectName)?.GetComponent<MenuKeys>() is { isActiveAndEnabled: true } keys)
        {
            keys.AskToLeave();
            return true;
        }
        if (objects.FindByName(LevelLeaveQuestion.ObjectName)?.GetComponent<LevelLeaveQuestion>() is { isActiveAndEnabled: true } level)
        {
            level.Ask();
            return true;
        }
        return false;
    }
}
