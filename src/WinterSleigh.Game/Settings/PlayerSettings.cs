using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The settings board's choices in the preferences store, each under a key of its own beside the
/// progress keys (which they never touch): the music and effects volumes in percent (0 to 100 in
/// steps of 10), the game speed in percent (100, 85 or 70), and the "Yes" / "No" switches for full
/// screen and calm motion. A value that was never stored, or that is not one the board offers, reads
/// as the default: full volume, full speed, windowed, motion as it is.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string GameSpeedKey = "GameSpeed";
    public const string FullScreenKey = "FullScreen";
    public const string CalmMotionKey = "CalmMotion";

    public const int VolumeStep = 10;
    public const int FullVolume = 100;

    /// <summary>The speeds offered, slowest first.</summary>
    public static readonly int[] Speeds = { 70, 85, 100 };
    public const int FullSpeed = 100;

    /// <summary>The volumes offered, quietest first: 0, 10, … 100.</summary>
    public static readonly int[] Volumes = Enumerable.Range(0, FullVolume / VolumeStep + 1).Select(i => i * VolumeStep).ToArray();

    /// <summary>The values <paramref name="key"/> may hold; null for a switch.</summary>
    public static int[]? ChoicesOf(string key) => key switch
    {
        MusicVolumeKey or EffectsVolumeKey => Volumes,
        GameSpeedKey => Speeds,
        _ => null,
    };

    public static int DefaultOf(string key) => key == GameSpeedKey ? FullSpeed : FullVolume;

    /// <summary>The stored percentage under <paramref name="key"/>, or its default when absent or not one of its choices.</summary>
    public static int Percent(IPreferences prefs, string key)
    {
        var choices = ChoicesOf(key) ?? throw new ArgumentException($"\"{key}\" holds no percentage", nameof(key));
        // A text under the key reads as absent, and so as the default.
        int stored = prefs.GetInt(key, DefaultOf(key));
        return Array.IndexOf(choices, stored) >= 0 ? stored : DefaultOf(key);
    }

    /// <summary>A switch is on only when it holds exactly "Yes"; anything else reads as off.</summary>
    public static bool IsOn(IPreferences prefs, string key) => prefs.GetString(key) == "Yes";

    public static void SetSwitch(IPreferences prefs, string key, bool on) => prefs.SetString(key, on ? "Yes" : "No");

    public static float MusicVolume(IPreferences prefs) => Percent(prefs, MusicVolumeKey) / 100f;
    public static float EffectsVolume(IPreferences prefs) => Percent(prefs, EffectsVolumeKey) / 100f;
    public static float GameSpeed(IPreferences prefs) => Percent(prefs, GameSpeedKey) / 100f;
    public static bool FullScreen(IPreferences prefs) => IsOn(prefs, FullScreenKey);
    public static bool CalmMotion(IPreferences prefs) => IsOn(prefs, CalmMotionKey);

    /// <summary>Hands the volumes and the calm-motion switch to the runtime, and the game speed where
    /// <paramref name="play"/> says the scene is one that is played (the menus keep full speed).</summary>
    public static void Apply(GameRuntime runtime, bool play)
    {
        var prefs = runtime.Preferences;
        runtime.Audio.SetGroupVolume(SoundGroup.Music, MusicVolume(prefs));
        runtime.Audio.SetGroupVolume(SoundGroup.Effects, EffectsVolume(prefs));
        runtime.Motion.calm = CalmMotion(prefs);
        runtime.Time.speed = play ? GameSpeed(prefs) : 1f;
    }
}
