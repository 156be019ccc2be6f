using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The click of a menu or board button: the kept click-sound object, while the "Music" switch is on.
/// Buttons whose own handler does not click (and the keys that stand in for a button) use it, so every
/// press that does something is heard the same way.
/// </summary>
public static class ButtonClick
{
    public static void Play(Behaviour from)
    {
        if (from.Runtime.Preferences.GetString("Music") == "No") return;
        from.FindByName("AudioClick")?.GetComponent<AudioSource>()?.Play();
    }
}
