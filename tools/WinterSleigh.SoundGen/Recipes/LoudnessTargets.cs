namespace WinterSleigh.SoundGen;

/// <summary>
/// How loud each kind of file is made. The music sits at −17 LUFS in the file and plays at a source
/// volume near 0.9; effects sit 3 LU above it, so an action is heard over the music without jumping
/// out of it, and every effect is as loud as the others. The true-peak ceiling keeps every file (and
/// the resampler that plays it) from clipping.
/// </summary>
internal static class LoudnessTargets
{
    public const double MusicLufs = -17;
    public const double EffectLufs = -14;
    public const double CeilingDecibels = -1;

    public static double For(SoundKind kind) => kind == SoundKind.Music ? MusicLufs : EffectLufs;
}
