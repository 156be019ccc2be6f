namespace WinterSleigh.SoundGen;

/// <summary>
/// How loud each kind of file is made, and by which reading. Music is set by its integrated loudness:
/// every piece sits at the same level, so every mode's music plays at one loudness. An effect is set
/// by its loudest 400 ms, the moment it is heard at, so a sound with one sharp burst (a bang) is not
/// heard louder than one that rings on evenly; a sound that follows an action at once stays clear of
/// the music that way without standing out over a minute of play. The effects' loudest moments sit
/// 1.5 LU under the music's integrated loudness in the file: heard over the music at the same source
/// volume, with the music dipping 3 dB under each (the play modes' music does), an effect's moment
/// reads a few LU over the music around it, while a minute of steady play (a throw and its delivery
/// every few seconds) reads under the music. Under the standard's gating the two readings lie only an LU
/// or so apart for effects this short, so without the dip the moment could not be louder than the
/// music without the minute being louder too. The true-peak ceiling sits half a dB under the −1 dBTP that no file may reach, for the
/// meters and resamplers that find a crest a little higher than this one.
/// </summary>
internal static class LoudnessTargets
{
    public const double MusicLufs = -18;
    public const double EffectLufs = -19.5;
    public const double CeilingDecibels = -1.5;

    public static double For(SoundKind kind) => kind == SoundKind.Music ? MusicLufs : EffectLufs;

    /// <summary>The reading that <see cref="For"/> is a target of.</summary>
    public static double Reading(SoundKind kind, ReadOnlySpan<double> samples, bool loops) => kind == SoundKind.Music
        ? LoudnessMeter.IntegratedLufs(samples, AudioFormat.SampleRate, loops)
        : LoudnessMeter.LoudestMomentary(samples, AudioFormat.SampleRate, loops);
}
