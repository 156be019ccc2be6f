namespace WinterSleigh.Core;

/// <summary>What a <see cref="RecordingSoundDevice"/> knows of one live voice.</summary>
public readonly record struct RecordedVoice(AudioClip Clip, float Volume, bool Loop, bool Paused, string Source);
