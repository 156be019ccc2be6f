namespace WinterSleigh.Core;

/// <summary>Where an emitter's particles live.</summary>
public enum ParticleSpace
{
    /// <summary>World coordinates: released particles stay behind when the emitter moves (snow, trails).</summary>
    World,
    /// <summary>The emitter object's own frame: particles move, turn and scale with it (a glow around a star).</summary>
    Local,
}
