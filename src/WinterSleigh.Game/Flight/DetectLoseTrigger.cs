using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Marks a trigger in the scene and has no effect of its own. Its first-frame and trigger-entry
/// handlers are empty, so it overrides none: the runtime then never calls it.
/// </summary>
public class DetectLoseTrigger : Behaviour
{
}
