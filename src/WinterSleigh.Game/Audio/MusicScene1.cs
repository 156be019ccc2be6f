using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Background music in two pieces: an opening clip played once, then a clip that loops for good. The
/// loop is queued behind the opening, so it starts on the opening's last sample whatever the frame rate
/// and whether or not time stands still. The check each physics step remains as the fallback for a
/// source that plays nothing (the opening could not start): it starts the loop then.
/// </summary>
public class MusicScene1 : Behaviour
{
    public AudioSource music1Scene1 = null!;
    public AudioClip Sound1 = null!;
    public AudioClip Sound2 = null!;

    public override void OnFirstFrame()
    {
        music1Scene1 = GetComponent<AudioSource>()!;
        music1Scene1.clip = Sound1;
        music1Scene1.playOnAwake = true;
        music1Scene1.loop = false;
        music1Scene1.Play();
        music1Scene1.Queue(Sound2, loop: true);
    }

    public override void OnPhysicsStep()
    {
        // The queued loop keeps the source playing from the opening's start on, so this test stays false.
        if (music1Scene1.isPlaying) return;
        music1Scene1.clip = Sound2;
        music1Scene1.Play();
        music1Scene1.loop = true;
    }
}
