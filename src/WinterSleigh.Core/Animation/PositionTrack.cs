/*
 * Replaces the whole localPosition with each sampled vector, so a key sets all three components.
 */
namespace WinterSleigh.Core;

/// <summary>Local position, linear between keys.</summary>
public sealed class PositionTrack : TransformVectorTrack
{
    public PositionTrack(string path = "") : base(path) { }

    protected override void Write(Transform transform, Vector3 value) => transform.localPosition = value;
}
