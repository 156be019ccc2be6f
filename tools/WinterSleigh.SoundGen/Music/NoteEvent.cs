namespace WinterSleigh.SoundGen;

/// <summary>One note of a part: when it starts and how long it is held, in beats.</summary>
internal readonly record struct NoteEvent(double StartBeat, double Beats, double Frequency, double Velocity = 1);
