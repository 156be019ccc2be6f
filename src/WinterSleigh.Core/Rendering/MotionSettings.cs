namespace WinterSleigh.Core;

/// <summary>One switch for players sensitive to motion, kept by the runtime so every effect reads the
/// same answer: particle effects release half their particles, and decorations that turn, pulse or
/// flash hold still or soften (each says how).</summary>
public sealed class MotionSettings
{
    /// <summary>Calm motion is asked for.</summary>
    public bool calm;

    /// <summary>A count of particles as released under this setting: half, rounded up, when calm.</summary>
    public int Particles(int count) => calm && count > 0 ? (count + 1) / 2 : count;
}
