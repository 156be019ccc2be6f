using BenchmarkDotNet.Attributes;
using WinterSleigh.Core;

namespace WinterSleigh.Bench;

/// <summary>200 triggers moved by their transforms (overlapping one another and crossed by a body),
/// one dynamic body driven against four walls, all events heard. One frame of 0.02 s is one physics
/// step; the same scene without colliders gives the loop's own share.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBench
{
    private const int Triggers = 200;
    private const float Frame = 0.02f;

    /// <summary>Swings its object round its start, as travelling objects move by hand.</summary>
    private sealed class Swinger : Behaviour
    {
        public float phase;
        private Vector3 _home;
        private float _t;

        public override void OnFirstFrame() => _home = transform.position;

        public override void OnPhysicsStep()
        {
            _t += Time.deltaTime;
            float a = _t * 3f + phase;
            transform.position = _home + new Vector3(MathF.Sin(a) * 0.35f, MathF.Cos(a) * 0.35f);
        }
    }

    private sealed class Listener : Behaviour
    {
        public int heard;
        public override void OnTriggerEnter(Collider other) => heard++;
        public override void OnTriggerExit(Collider other) => heard++;
        public override void OnCollisionEnter(SceneObject other) => heard++;
    }

    /// <summary>Drives the body at a set velocity every step and turns it back at each wall hit.</summary>
    private sealed class Driver : Behaviour
    {
        private Vector2 _direction = new(7f, 5f);
        private Rigidbody2D _body = null!;

        public override void OnFirstFrame() => _body = GetComponent<Rigidbody2D>()!;
        public override void OnPhysicsStep() => _body.velocity = _direction;

        public override void OnCollisionEnter(SceneObject other)
        {
            var p = transform.position;
            _direction = new Vector2(p.x > 0f ? -MathF.Abs(_direction.x) : MathF.Abs(_direction.x),
                p.y > 0f ? -MathF.Abs(_direction.y) : MathF.Abs(_direction.y));
        }
    }

    private GameRuntime _withPhysics = null!;
    private GameRuntime _withoutPhysics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _withPhysics = Make(colliders: true);
        _withoutPhysics = Make(colliders: false);
    }

    private static GameRuntime Make(bool colliders)
    {
        var catalogue = new SceneCatalogue().Add("bench", b =>
        {
            for (int i = 0; i < Triggers; i++)
            {
                var o = b.Object("t" + i).At(-9f + (i % 20) * 0.95f, -4.5f + (i / 20) * 0.95f)
                    .With<Swinger>(s => s.phase = i * 0.7f);
                if (!colliders) continue;
                if (i % 2 == 0) o.With<CircleCollider2D>(c => { c.isTrigger = true; c.radius = 0.4f; });
                else o.With<BoxCollider2D>(c => { c.isTrigger = true; c.size = new Vector2(0.7f, 0.7f); });
                o.With<Listener>();
            }
            if (!colliders) return;
            Wall(b, "top", 0f, 6f, 0f);
            Wall(b, "bottom", 0f, -6f, 0f);
            Wall(b, "left", -10.5f, 0f, 90f);
            Wall(b, "right", 10.5f, 0f, 90f);
            b.Object("body").With<BoxCollider2D>().With<Rigidbody2D>(rb => { rb.gravityScale = 0f; rb.fixedRotation = true; })
                .With<Driver>().With<Listener>();
        });
        var runtime = new GameRuntime(catalogue);
        runtime.Start(0);
        // Long enough for the body to cross the room and every pair set to reach its size.
        for (int i = 0; i < 600; i++) runtime.Tick(Frame);
        return runtime;
    }

    private static void Wall(SceneBuilder b, string name, float x, float y, float rotation) =>
        b.Object(name).At(x, y).Rotated(rotation)
            .With<EdgeCollider2D>(c => c.points = new[] { new Vector2(-11f, 0f), new Vector2(11f, 0f) });

    [Benchmark(Description = "physics step: 200 moving triggers, a body, walls")]
    public void StepWithPhysics() => _withPhysics.Tick(Frame);

    [Benchmark(Baseline = true, Description = "the same frame without colliders")]
    public void StepWithoutPhysics() => _withoutPhysics.Tick(Frame);
}
