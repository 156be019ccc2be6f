using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Input;

/// <summary>Writes handler calls into a shared journal as "label:handler".</summary>
internal abstract class Journaling : Behaviour
{
    public List<string> journal = new();
    public string label = "j";

    protected void Note(string what) => journal.Add(label + ":" + what);
}

/// <summary>Takes presses, pointer down, drag and pointer up.</summary>
internal sealed class Tappable : Journaling
{
    public override void OnPress() => Note("press");
    public override void OnRelease() => Note("release");
    public override void OnClick() => Note("click");
    public override void OnPointerDown(PointerEvent e) => Note("down");
    public override void OnDrag(PointerEvent e) => Note("drag");
    public override void OnPointerUp(PointerEvent e) => Note("up");
}

/// <summary>Takes presses but not drags.</summary>
internal sealed class PressOnly : Journaling
{
    public override void OnPress() => Note("press");
    public override void OnRelease() => Note("release");
    public override void OnClick() => Note("click");
}

/// <summary>Scene pieces for input tests. The camera sits at the origin with half-height 5, so one
/// world unit is 72 reference pixels and the world origin is pixel (640, 360).</summary>
internal static class InputScene
{
    public const float PixelsPerUnit = 72f;
    private static readonly Sprite Box = new("box", 1f, 1f);

    public static Vector2 Px(float worldX, float worldY) => new(640f + worldX * PixelsPerUnit, 360f + worldY * PixelsPerUnit);

    public static SceneObject Camera(SceneBuilder b, float x = 0f, float y = 0f, float size = 5f) =>
        b.Object("Main Camera").At(x, y, -10f).With<Camera>(c => c.orthographicSize = size);

    public static SceneObject Canvas(SceneBuilder b, string name = "UI", int order = 0) =>
        b.Object(name).With<Canvas>(c => c.sortingOrder = order);

    /// <summary>A user-interface box centred at world (x, y) when the camera is at the origin.</summary>
    public static SceneObject UiBox(SceneBuilder b, SceneObject parent, string name, float x, float y, float size = 1f) =>
        b.Object(name, parent)
            .With<RectTransform>(r =>
            {
                r.sizeDelta = new Vector2(size * PixelsPerUnit, size * PixelsPerUnit);
                r.anchoredPosition = new Vector2(x * PixelsPerUnit, y * PixelsPerUnit);
            })
            .With<Image>();

    /// <summary>A world box collider of the given size, drawn at <paramref name="order"/> unless
    /// <paramref name="drawn"/> is false.</summary>
    public static SceneObject WorldBox(SceneBuilder b, string name, float x, float y, int order = 0, bool drawn = true, float size = 1f)
    {
        var obj = b.Object(name).At(x, y).With<BoxCollider2D>(c => c.size = new Vector2(size, size));
        if (drawn) obj.With<SpriteRenderer>(r => { r.sprite = Box; r.sortingOrder = order; });
        return obj;
    }

    public static SceneObject Journaled<T>(this SceneObject obj, List<string> journal) where T : Journaling, new() =>
        obj.With<T>(t =>
        {
            t.journal = journal;
            t.label = obj.name;
        });
}

/// <summary>Queues pointer and key input and runs the frame that delivers it.</summary>
internal static class InputDriving
{
    public static void Down(this TestWorld world, Vector2 at, int id = 0)
    {
        world.Runtime.Input.Queue(PointerAction.Down(id, at));
        world.Tick();
    }

    public static void MoveTo(this TestWorld world, Vector2 at, int id = 0)
    {
        world.Runtime.Input.Queue(PointerAction.Move(id, at));
        world.Tick();
    }

    public static void Up(this TestWorld world, Vector2? at = null, int id = 0)
    {
        world.Runtime.Input.Queue(at is { } p ? PointerAction.Up(id, p) : PointerAction.Up(id));
        world.Tick();
    }

    public static void Tap(this TestWorld world, Vector2 at)
    {
        world.Down(at);
        world.Up();
    }

    public static void Key(this TestWorld world, string key, bool pressed)
    {
        world.Runtime.Input.QueueKey(key, pressed);
        world.Tick();
    }
}
