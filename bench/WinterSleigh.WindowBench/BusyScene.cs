/*
 * Fills a scene with a load that is laid out the same at every run. Build places a camera, a sky,
 * drifting sprites, two emitters and a grid of labels, taking art from the runtime's assets, so
 * these must be set before the scene is built. Picture, order and flip follow from the loop index,
 * while positions, speeds and turns come from one seeded generator. Each moving sprite carries a
 * Drift that shifts it every frame and keeps it within the field.
 */
using WinterSleigh.Core;

namespace WinterSleigh.WindowBench;

/// <summary>
/// A scene busier than any level: 300 sprites of the game's art drifting across the view at mixed
/// sorting orders (some turned, some flipped), two snow emitters that fill up to 500 particles, and
/// 30 text labels in the game's five scripts on the canvas, under the game's camera.
/// </summary>
public static class BusyScene
{
    public const int Sprites = 300;
    public const int Labels = 30;
    public const int ParticlesPerEmitter = 250;

    private static readonly string[] Art =
    [
        "house-1", "house-2", "house-3", "house-4", "tree-1", "tree-2", "car-1", "car-2", "car-3", "gift-1", "gift-2",
        "gift-3", "child-a-1", "child-b-1", "child-c-1", "cloud-1", "cloud-2", "bird-1", "bonus-1", "star", "snowball", "lamp",
    ];

    private static readonly string[] Texts =
    [
        "Score: 12345", "Счёт: 12345", "Рахунок: і ї є ґ", "Punktzahl: 12345", "최대 점수: 12345",
    ];

    public static void Build(SceneBuilder b)
    {
        var assets = b.Runtime.Assets;
        // The fixed seed repeats the layout; adding, removing or reordering a draw from it shifts
        // the values of later sprites.
        var random = new Random(7);
        b.Object("Main Camera").At(0f, 0f, -10f).With<Camera>(c => c.orthographicSize = 15f);
        b.Object("sky").With<SpriteRenderer>(r =>
        {
            r.sprite = assets.Sprite("sky");
            r.sortingLayer = -1;
        });
        // Starts at 1 because the sky is the first of the 300 sprites.
        for (int i = 1; i < Sprites; i++)
        {
            // From -2 up to 2 units a second, so sprites drift both ways.
            float speed = (float)(random.NextDouble() * 4.0 - 2.0);
            b.Object("sprite " + i)
                .At((float)(random.NextDouble() * 52.0 - 26.0), (float)(random.NextDouble() * 28.0 - 14.0))
                .Rotated(i % 5 == 0 ? (float)(random.NextDouble() * 360.0) : 0f)
                .With<SpriteRenderer>(r =>
                {
                    r.sprite = assets.Sprite(Art[i % Art.Length]);
                    r.sortingOrder = i % 4;
                    r.flipX = i % 3 == 0;
                })
                .With<Drift>(d => d.speed = speed);
        }
        for (int e = 0; e < 2; e++)
        {
            b.Object("snow " + e).At(e == 0 ? -12f : 12f, 14f).With<ParticleEmitter>(p =>
            {
                p.sprite = assets.Sprite("particle-snow");
                p.maxParticles = ParticlesPerEmitter;
                // 80 a second living 4 seconds would give 320, above the cap of 250, so the
                // emitter fills up in about 3.1 seconds and stays near its cap.
                p.emissionRate = 80f;
                p.startLifeMin = p.startLifeMax = 4f;
                p.startSpeedMin = 2f;
                p.startSpeedMax = 5f;
                p.direction = new Vector2(0f, -1f);
                p.spreadAngle = 120f;
                p.shapeSize = new Vector2(20f, 0f);
                p.startSize = 0.5f;
                p.endSize = 0.2f;
                p.spinMin = -90f;
                p.spinMax = 90f;
                p.sortingOrder = 10;
            });
        }

        var ui = b.Object("UI").With<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            // Three columns and ten rows: label 4 gets column 1 and row 1, so it sits at x 0, y
            // 250.
            int column = i % 3, row = i / 3;
            string text = Texts[i % Texts.Length];
            b.Object("label " + i, ui)
                .With<RectTransform>(r =>
                {
                    r.sizeDelta = new Vector2(400f, 60f);
                    r.anchoredPosition = new Vector2(-420f + column * 420f, 320f - row * 70f);
                })
                .With<Text>(t =>
                {
                    t.text = text;
                    t.fontSize = 28;
                    t.colour = Colour.white;
                    t.alignment = TextAnchor.MiddleCenter;
                });
        }
    }

    /// <summary>Moves its object sideways and wraps it round the view, so every frame has fresh
    /// transforms to draw.</summary>
    private sealed class Drift : Behaviour
    {
        public float speed;

        public override void OnFrame()
        {
            var p = transform.localPosition;
            p.x += speed * Time.deltaTime;
            // Jumping by the full width of 56 keeps the overshoot: 28.1 becomes -27.9.
            if (p.x > 28f) p.x -= 56f;
            else if (p.x < -28f) p.x += 56f;
            transform.localPosition = p;
        }
    }
}
