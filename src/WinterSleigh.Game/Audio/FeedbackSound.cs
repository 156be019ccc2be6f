using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The sounds that answer what happens to the player (the sleigh hit, the end of a run, a star
/// lighting, a tap on something still locked). They play once on the kept click-sound object, which
/// the board's pause does not hold, so the end of a run and the result board's stars are heard while
/// everything else is paused; and like every game sound they follow the "Music" switch.
/// </summary>
public static class FeedbackSound
{
    public static void Play(Behaviour from, AudioClip? sound)
    {
        if (sound is null || from.Runtime.Preferences.GetString("Music") == "No") return;
        from.FindByName("AudioClick")?.GetComponent<AudioSource>()?.PlayOneShot(sound);
    }
}
