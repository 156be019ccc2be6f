using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>A piece of the menu's falling-snow decoration: starts with a push, fades out over its
/// last half second and removes itself after <see cref="life"/> seconds, since the effect that
/// clones it never does.</summary>
public class FallingPiece : Behaviour
{
    public Vector2 push;
    public float life = 3f;

    private float _age;
    private SpriteRenderer? _renderer;
    private Colour _colour;

    public override void OnFirstFrame()
    {
        if (GetComponent<Rigidbody2D>() is { } body) body.velocity = push;
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null) _colour = _renderer.colour;
        Destroy(gameObject, life);
    }

    public override void OnFrame()
    {
        _age += Time.deltaTime;
        if (_renderer is null) return;
        float left = life - _age;
        if (left < 0.5f) _renderer.colour = new Colour(_colour.r, _colour.g, _colour.b, _colour.a * MathF.Max(0f, left / 0.5f));
    }
}
