namespace WinterSleigh.Core;

/// <summary>A number of particles released together, <paramref name="Time"/> seconds into each cycle of
/// an emitter.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
