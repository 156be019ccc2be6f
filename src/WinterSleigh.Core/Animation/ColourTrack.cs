namespace WinterSleigh.Core;

/// <summary>A tint blended linearly between keys, on anything that is an <see cref="IColourTarget"/>.</summary>
public sealed class ColourTrack : KeyedTrack<Colour>
{
    public ColourTrack(string path = "") : base(path) { }

    protected internal override string TargetKind => "colour target (sprite renderer or image)";

    protected internal override object? Bind(SceneObject target) => target.GetComponent<IColourTarget>();

    protected override Colour Interpolate(Colour a, Colour b, float fraction) => Colour.Lerp(a, b, fraction);

    protected override void Write(object bound, Colour value) => ((IColourTarget)bound).colour = value;
}
