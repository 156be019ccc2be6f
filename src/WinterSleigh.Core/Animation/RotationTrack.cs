namespace WinterSleigh.Core;

/// <summary>Local rotation about z in degrees, linear between keys (no wrapping: 350 to 10 turns back
/// through 180).</summary>
public sealed class RotationTrack : KeyedTrack<float>
{
    public RotationTrack(string path = "") : base(path) { }

    protected internal override string TargetKind => "transform";

    protected internal override object? Bind(SceneObject target) => target.transform;

    protected override float Interpolate(float a, float b, float fraction) => a + (b - a) * fraction;

    protected override void Write(object bound, float value) => ((Transform)bound).localRotation = value;
}
