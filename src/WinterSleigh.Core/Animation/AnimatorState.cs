namespace WinterSleigh.Core;

/// <summary>A state of a controller: a name and the clip it plays.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, int index)
    {
        this.name = name;
        this.clip = clip;
        Index = index;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    internal int Index { get; }

    public override string ToString() => name;
}
