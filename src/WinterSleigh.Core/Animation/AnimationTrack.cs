namespace WinterSleigh.Core;

/// <summary>
/// One animated property of a clip: on the animating object itself (empty <see cref="path"/>) or on a
/// descendant named by a path of child names ("Legs/Arm"). An animator binds each track once to the
/// object it finds there, then writes the sampled value on every update.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.StartsWith('/') || path.EndsWith('/') || path.Contains("//"))
            throw new ArgumentException($"\"{path}\" is not a path of child names such as \"Legs/Arm\"", nameof(path));
        this.path = path;
    }

    /// <summary>Child names from the animating object down, joined by "/"; empty for the object itself.</summary>
    public string path { get; }

    /// <summary>The time of the last key, 0 for a track without keys.</summary>
    public abstract float LastKeyTime { get; }

    /// <summary>What the track writes to, for error messages ("a sprite target").</summary>
    protected internal abstract string TargetKind { get; }

    /// <summary>The thing on <paramref name="target"/> that this track writes, or null when it has none.</summary>
    protected internal abstract object? Bind(SceneObject target);

    /// <summary>Writes the value at <paramref name="time"/> to what <see cref="Bind"/> returned.</summary>
    protected internal abstract void Apply(object bound, float time);
}
