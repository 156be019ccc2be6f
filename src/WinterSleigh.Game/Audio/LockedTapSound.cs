using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Answers a tap on something still locked (a skin's lock) with the soft "locked" sound, so
/// the tap does not go unheard; the pressable parts around it stay as they are.</summary>
public class LockedTapSound : Behaviour
{
    public AudioClip? lockedSound;

    public override void OnClick() => FeedbackSound.Play(this, lockedSound);
}
