using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Keeps one click-sound object for the whole program. Every scene that has buttons carries its own copy
/// (tagged "AudioCl"), so any scene can be the first; the first copy met finds itself alone and is kept
/// across loads, and the copy of every later scene finds the kept one beside it and removes itself.
/// Keeping a single source means a click never sounds twice and the kept source's exemption from the
/// global pause stays in force.
/// </summary>
public class DontDestroyClick : Behaviour
{
    public override void OnFirstFrame()
    {
        if (FindAllWithTag("AudioCl").Count == 1)
            Runtime.Objects.KeepAcrossLoads(gameObject);
        else
            Destroy(gameObject);
    }
}
