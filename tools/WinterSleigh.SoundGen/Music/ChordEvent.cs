namespace WinterSleigh.SoundGen;

/// <summary>A chord symbol ("C", "Am", "G7") held from <see cref="StartBeat"/> for <see cref="Beats"/>.</summary>
internal readonly record struct ChordEvent(double StartBeat, double Beats, string Symbol);
