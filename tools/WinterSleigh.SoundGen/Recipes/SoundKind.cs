namespace WinterSleigh.SoundGen;

/// <summary>What a sound is for, which sets how loud its file is (<see cref="LoudnessTargets"/>).</summary>
internal enum SoundKind
{
    /// <summary>A short sound that answers an action: clicks, throws, hits, bonuses, stars.</summary>
    Effect,

    /// <summary>Background music, heard under the effects.</summary>
    Music,
}
