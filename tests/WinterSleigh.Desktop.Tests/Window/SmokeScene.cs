using WinterSleigh.Core;
using UiText = WinterSleigh.Core.Text;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>
/// A small scene with one of everything the renderer draws: sprites from the game's art (one turned
/// and flipped), a snow burst, a text label in all the game's scripts and a button with an image,
/// under the game's camera (30 world units tall, so 24 pixels per unit in a 1280 × 720 picture).
/// The window is taller than 16:9, so the play box has 40 rows of the world above and below it.
/// </summary>
public static class SmokeScene
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 800;
    public const int BarHeight = 40;
    public const int Frames = 30;
    public const float PixelsPerUnit = 24f;

    public const string Label = "Счёт: Рахунок: і ї є ґ Punktzahl: 최대 점수:";
    public const string KoreanPart = "최대 점수:";
    public const int LabelFontSize = 40;
    /// <summary>The label's rectangle in reference pixels, y down: left, top, width, height.</summary>
    public static readonly (int X, int Y, int Width, int Height) LabelRect = (40, 70, 1200, 80);

    public static readonly Colour Background = new(0.05f, 0.08f, 0.2f);
    public static readonly Colour ButtonColour = new(0.2f, 0.8f, 0.3f);
    /// <summary>The button's rectangle in reference pixels, y down.</summary>
    public static readonly (int X, int Y, int Width, int Height) ButtonRect = (900, 520, 200, 100);

    public static readonly (float X, float Y) House = (-12f, -6f);
    public static readonly (float X, float Y) Snow = (4f, -9f);

    /// <summary>Where a world point shows in the screenshot, in window pixels.</summary>
    public static (int X, int Y) WindowPixel(float worldX, float worldY) =>
        ((int)(640f + worldX * PixelsPerUnit), (int)(BarHeight + 360f - worldY * PixelsPerUnit));

    public static void Build(SceneBuilder b)
    {
        var assets = b.Runtime.Assets;
        b.Object("Main Camera").At(0f, 0f, -10f).With<Camera>(c =>
        {
            c.orthographicSize = 15f;
            c.backgroundColour = Background;
        });
        b.Object("house").At(House.X, House.Y).With<SpriteRenderer>(r => r.sprite = assets.Sprite("house-1"));
        b.Object("sleigh").At(6f, 4f).Rotated(12f).With<SpriteRenderer>(r =>
        {
            r.sprite = assets.Sprite("sleigh-1");
            r.flipX = true;
            r.sortingOrder = 2;
        });
        b.Object("snow").At(Snow.X, Snow.Y).With<ParticleEmitter>(e =>
        {
            e.sprite = assets.Sprite("particle-snow");
            e.emissionRate = 0f;
            e.bursts = [new ParticleBurst(0f, 80)];
            e.looping = false;
            e.maxParticles = 80;
            e.startLifeMin = e.startLifeMax = 10f;
            e.startSpeedMin = 1f;
            e.startSpeedMax = 3f;
            e.spreadAngle = 360f;
            e.startSize = e.endSize = 0.6f;
            e.sortingOrder = 5;
        });

        var ui = b.Object("UI").With<Canvas>();
        b.Object("label", ui).With<RectTransform>(r => Place(r, LabelRect)).With<UiText>(t =>
        {
            t.text = Label;
            t.fontSize = LabelFontSize;
            t.colour = Colour.white;
            t.alignment = TextAnchor.MiddleLeft;
        });
        var button = b.Object("play", ui).With<RectTransform>(r => Place(r, ButtonRect))
            .With<Image>(i => i.colour = ButtonColour).With<Button>();
        b.Object("icon", button).With<RectTransform>(r => r.sizeDelta = new Vector2(70f, 70f))
            .With<Image>(i => i.sprite = assets.Sprite("button-play"));
    }

    /// <summary>Centres a rectangle given in y-down reference pixels on its place in the canvas.</summary>
    private static void Place(RectTransform r, (int X, int Y, int Width, int Height) rect)
    {
        r.sizeDelta = new Vector2(rect.Width, rect.Height);
        r.anchoredPosition = new Vector2(rect.X + rect.Width / 2f - 640f, 360f - (rect.Y + rect.Height / 2f));
    }
}
