namespace WinterSleigh.Core;

/// <summary>Flip-book frames: each key shows its sprite until the next key (a sprite renderer or a UI
/// image, anything that is an <see cref="ISpriteTarget"/>).</summary>
public sealed class SpriteTrack : KeyedTrack<Sprite?>
{
    public SpriteTrack(string path = "") : base(path) { }

    protected internal override string TargetKind => "sprite target (sprite renderer or image)";

    protected internal override object? Bind(SceneObject target) => target.GetComponent<ISpriteTarget>();

    protected override Sprite? Interpolate(Sprite? a, Sprite? b, float fraction) => a;

    protected override void Write(object bound, Sprite? value) => ((ISpriteTarget)bound).sprite = value;
}
