using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Background music of one looping clip, started on the first frame unless the "Music" switch is
/// off, in which case the music object is switched off instead.</summary>
public class MusicScene2 : Behaviour
{
    public AudioSource music1Scene2 = null!;
    public AudioClip soundScene2 = null!;
    public SceneObject backgroundMusicEmpty = null!;

    public override void OnFirstFrame()
    {
        if (Runtime.Preferences.GetString("Music") == "No")
        {
            backgroundMusicEmpty.SetActive(false);
            return;
        }

        music1Scene2 = GetComponent<AudioSource>()!;
        music1Scene2.clip = soundScene2;
        music1Scene2.playOnAwake = true;
        music1Scene2.loop = true;
        music1Scene2.Play();
    }
}
