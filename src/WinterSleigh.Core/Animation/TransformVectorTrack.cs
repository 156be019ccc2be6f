/*
 * Binds to the target's transform and blends keys with Vector3.Lerp, leaving each subclass to
 * choose which vector receives the result.
 */
namespace WinterSleigh.Core;

/// <summary>A vector of the transform, linear between keys.</summary>
public abstract class TransformVectorTrack : KeyedTrack<Vector3>
{
    protected TransformVectorTrack(string path) : base(path) { }

    protected internal override string TargetKind => "transform";

    protected internal override object? Bind(SceneObject target) => target.transform;

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float fraction) => Vector3.Lerp(a, b, fraction);

    /// <summary>
    /// The cast needs bound to be the Transform that Bind returned.
    /// </summary>
    protected override void Write(object bound, Vector3 value) => Write((Transform)bound, value);

    protected abstract void Write(Transform transform, Vector3 value);
}
