namespace WinterSleigh.SoundGen;

/// <summary>Attack, decay, sustain, release, in seconds (sustain is a level 0 … 1). The attack
/// rises from exactly 0 and the release falls to exactly 0, so every note starts and ends
/// without a click.</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level <paramref name="t"/> seconds after the note starts, for a note held
    /// <paramref name="gate"/> seconds and released over <paramref name="release"/> seconds.</summary>
    public double Level(double t, double gate, double release)
    {
        if (t < gate) return Held(t);
        if (release <= 0) return 0;
        double r = (t - gate) / release;
        if (r >= 1) return 0;
        double fall = 1 - r;
        return Held(gate) * fall * fall;
    }

    /// <summary>Hold and release times for a note that must be silent within
    /// <paramref name="available"/> seconds: the hold is cut first, so the note still dies away
    /// at its own pace; only when the room is shorter than twice the release do the two share it.</summary>
    public (double Gate, double Release) FitInto(double gate, double available)
    {
        if (gate + Release <= available) return (gate, Release);
        double release = Math.Min(Release, available / 2);
        return (Math.Max(0, Math.Min(gate, available - release)), release);
    }

    private double Held(double t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-5 * (t - Attack) / Decay);
    }
}
