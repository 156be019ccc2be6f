using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>
/// A 1280 × 720 window (so window and reference pixels are one to one, y flipped) with a button on
/// the left half that counts its clicks and a pad on the right half that notes every press, drag
/// and release on it, in reference pixels, and a counter of the frames in which Esc went down. The
/// window test drives it with xdotool.
/// </summary>
public sealed class PointerScene
{
    public const string Title = "Winter Sleigh pointer test";
    public const int Width = 1280;
    public const int Height = 720;
    /// <summary>Window pixels, y down.</summary>
    public static readonly (int X, int Y) ButtonCentre = (320, 360);
    public static readonly (int X, int Y) PadCentre = (960, 360);

    public int Clicks { get; private set; }
    public List<string> Pad { get; } = new();
    public int EscapePresses { get; private set; }

    public void Build(SceneBuilder b)
    {
        b.Object("camera").At(0f, 0f, -10f).With<Camera>(c => c.orthographicSize = 15f);
        b.Object("keys").With<EscapeCounter>(k => k.scene = this);
        var ui = b.Object("UI").With<Canvas>();
        b.Object("button", ui)
            .With<RectTransform>(r =>
            {
                r.sizeDelta = new Vector2(600f, 700f);
                r.anchoredPosition = new Vector2(ButtonCentre.X - 640f, 0f);
            })
            .With<Image>(i => i.colour = new Colour(0.2f, 0.6f, 0.3f))
            .With<Button>(button => button.onClick.Add(() => Clicks++));
        b.Object("pad", ui)
            .With<RectTransform>(r =>
            {
                r.sizeDelta = new Vector2(600f, 700f);
                r.anchoredPosition = new Vector2(PadCentre.X - 640f, 0f);
            })
            .With<Image>(i => i.colour = new Colour(0.3f, 0.3f, 0.6f))
            .With<EventTrigger>(t => t
                .Add(EventTriggerType.PointerDown, e => Note("down", e.position))
                .Add(EventTriggerType.Drag, e => Note("drag", e.position))
                .Add(EventTriggerType.PointerUp, e => Note("up", e.position)));
    }

    /// <summary>The window pixel under a reference position: a window pixel stands for its centre.</summary>
    private void Note(string what, Vector2 at) =>
        Pad.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {MathF.Floor(at.x)},{Height - 1 - MathF.Floor(at.y)}"));

    private sealed class EscapeCounter : Behaviour
    {
        public PointerScene scene = null!;

        public override void OnFrame()
        {
            if (Runtime.Input.GetKeyDown("escape")) scene.EscapePresses++;
        }
    }
}
