namespace WinterSleigh.Core;

/// <summary>One sound started, as the state dump lists it: the frame it started in, the clip's name
/// and the path of the object whose source played it.</summary>
public readonly record struct SoundPlay(int Frame, string Clip, string Source);
