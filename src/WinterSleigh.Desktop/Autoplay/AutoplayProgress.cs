using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop;

/// <summary>
/// The progress an autoplayed run starts from: kept in memory, so runs neither read nor touch the
/// player's own and no run's stars carry into the next, with nothing in it but the tutorial's
/// stages marked passed. The player plays levels, not lessons: a lesson holds the children, birds and
/// bonuses back until it is followed, which would make level 1 score nothing.
/// </summary>
internal static class AutoplayProgress
{
    public static IPreferences Fresh()
    {
        var store = new MemoryPreferences();
        store.SetString(Training.FirstTutorialKey, Training.Passed);
        store.SetString(Training.SnowballLessonKey, Training.Passed);
        return store;
    }
}
