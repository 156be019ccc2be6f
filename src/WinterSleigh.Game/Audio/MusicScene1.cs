using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Background music in two pieces: an opening clip played once, then a clip that loops for good. The
/// hand-over is checked each physics step, so while time stands still (pause board, ended run) the
/// opening may fall silent and the loop waits until play resumes.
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
    }

    public override void OnPhysicsStep()
    {
        // A looping source never stops playing, so after the hand-over this test stays false.
        if (music1Scene1.isPlaying) return;
        music1Scene1.clip = Sound2;
        music1Scene1.Play();
        music1Scene1.loop = true;
    }
}
