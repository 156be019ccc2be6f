namespace WinterSleigh.Core;

/// <summary>What a <see cref="RecordingSoundDevice"/> knows of one live voice: the clip it plays and the
/// clip queued after it, if any.</summary>
public readonly record struct RecordedVoice(AudioClip Clip, float Volume, bool Loop, bool Paused, string Source, AudioClip? Next = null, bool OneShot = false);
