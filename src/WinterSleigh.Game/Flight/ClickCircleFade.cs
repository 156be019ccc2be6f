using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The tap marker left at a child's hands: it grows, fades and removes itself, since the
/// throw that makes it never takes it away.</summary>
public class ClickCircleFade : Behaviour
{
    public float life = 0.5f;
    public float growTo = 1.8f;

    private SpriteRenderer _renderer = null!;
    private float _age;
    private Colour _start;

    public override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>()!;
        _start = _renderer.colour;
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
