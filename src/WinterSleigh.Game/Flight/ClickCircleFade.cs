using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The tap marker left at a child's hands: it grows, fades and removes itself, since the
/// throw that makes it never takes it away. Under calm motion its flash is softened: it starts at
/// half its opacity.</summary>
public class ClickCircleFade : Behaviour
{
    public float life = 0.5f;
    public float growTo = 1.8f;

    /// <summary>The share of its opacity a tap marker keeps under calm motion.</summary>
    public const float CalmShare = 0.5f;

    private SpriteRenderer _renderer = null!;
    private float _age;
    private Colour _start;

    public override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>()!;
        _start = _renderer.colour;
        if (Runtime.Motion.calm) _start = new Colour(_start.r, _start.g, _start.b, _start.a * CalmShare);
        Destroy(gameObject, life);
    }

    public override void OnFrame()
    {
        _age += Time.deltaTime;
        float t = Mathf.Clamp01(_age / life);
        float scale = Mathf.Lerp(1f, growTo, t);
        transform.localScale = new Vector3(scale, scale, 1f);
        _renderer.colour = new Colour(_start.r, _start.g, _start.b, _start.a * (1f - t));
    }
}
