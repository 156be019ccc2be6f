/*
 * Writes each keyed vector to the transform's localScale; binding and blending come from
 * TransformVectorTrack.
 */
namespace WinterSleigh.Core;

/// <summary>Local scale, linear between keys.</summary>
public sealed class ScaleTrack : TransformVectorTrack
{
    public ScaleTrack(string path = "") : base(path) { }

    protected override void Write(Transform transform, Vector3 value) => transform.localScale = value;
}
