using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Plays one of its clips on the object's audio source when an animation clip asks for it
/// by index, while the "Music" switch is on, like the game's other effect sounds.</summary>
public class SoundCue : Behaviour
{
    public AudioClip[] clips = Array.Empty<AudioClip>();

    /// <summary>Animation event: plays clip <paramref name="index"/>; an index the cue lacks plays nothing.</summary>
    public void Play(int index)
    {
        if ((uint)index >= (uint)clips.Length || Runtime.Preferences.GetString("Music") == "No") return;
        GetComponent<AudioSource>()?.PlayOneShot(clips[index]);
    }
}
