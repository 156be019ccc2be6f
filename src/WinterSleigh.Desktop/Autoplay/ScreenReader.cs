using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Reads a running level the way a player looks at it: what is drawn where, how big, and how it
/// moves. It finds things by the tags and names the level gives them (the sleigh "PlayerTransport",
/// children "cildren", bonuses "bonus", the hazards, the bar "Magic", the walls "Border …" and the
/// joystick's knob) and only reads positions, sizes and whether they are shown; it never changes
/// anything in the game.
/// </summary>
internal sealed class ScreenReader
{
    /// <summary>Tags of whatever ends the run when it meets the sleigh.</summary>
    public static readonly string[] HazardTags = { "bird", "snowball", "rocket" };

    /// <summary>What a hazard without a readable shape is taken to measure.</summary>
    private const float DefaultRadius = 0.7f;

    private readonly GameRuntime _runtime;
    private readonly MotionTracker _motion;
    private readonly List<SceneObject> _found = new(16);
    private Scene? _scene;
    private SceneObject? _sleigh;
    private SceneObject? _bar;
    private SceneObject? _knob;
    private Vector2 _wallMin, _wallMax;

    /// <param name="eyeSeed">Seeds how the reader misjudges speeds (see <see cref="MotionTracker"/>).</param>
    /// <param name="speedError">The fraction by which speeds are misjudged, either way.</param>
    public ScreenReader(GameRuntime runtime, int eyeSeed = 0, float speedError = 0f)
    {
        _runtime = runtime;
        _motion = new MotionTracker(new RandomSource(eyeSeed), speedError);
    }

    public void Read(PlayView view)
    {
        view.Clear();
        if (!ReferenceEquals(_runtime.Scenes.ActiveScene, _scene)) Enter(_runtime.Scenes.ActiveScene);
        if (_sleigh is null || _sleigh.IsDestroyed || !_sleigh.activeInHierarchy) return;

        view.InLevel = true;
        view.Time = _runtime.Time.time;
        view.Frame = _runtime.Input.Ui.View;
        var half = new Vector2(view.Frame.worldWidth / 2f, view.Frame.worldHeight / 2f);
        view.ViewMin = (Vector2)view.Frame.centre - half;
        view.ViewMax = (Vector2)view.Frame.centre + half;

        view.Sleigh = _sleigh.transform.position;
        if (_sleigh.GetComponent<BoxCollider2D>() is { } body)
        {
            var scale = _sleigh.transform.lossyScale;
            view.SleighHalfSize = new Vector2(body.size.x * MathF.Abs(scale.x), body.size.y * MathF.Abs(scale.y)) / 2f;
            view.SleighOffset = new Vector2(body.offset.x * scale.x, body.offset.y * scale.y);
        }
        var lo = _wallMin - view.SleighOffset + view.SleighHalfSize;
        var hi = _wallMax - view.SleighOffset - view.SleighHalfSize;
        view.FlightMin = new Vector2(MathF.Min(lo.x, hi.x), MathF.Min(lo.y, hi.y));
        view.FlightMax = new Vector2(MathF.Max(lo.x, hi.x), MathF.Max(lo.y, hi.y));

        view.Magic = _bar is { activeInHierarchy: true } ? _bar.transform.localScale.x : 0f;
        if (_knob is { activeInHierarchy: true, IsDestroyed: false })
        {
            view.KnobShown = true;
            view.KnobScreen = _runtime.Input.ScreenPositionOf(_knob);
            view.KnobReachable = ReferenceEquals(_runtime.Input.ObjectAt(view.KnobScreen), _knob);
        }

        _motion.BeginFrame();
        Collect(view, "cildren", view.Children, requireCollider: false);
        Collect(view, "bonus", view.Bonuses, requireCollider: true);
        foreach (var tag in HazardTags) Collect(view, tag, view.Hazards, requireCollider: false);
        _motion.EndFrame();
    }

    private void Collect(PlayView view, string tag, List<SeenThing> into, bool requireCollider)
    {
        _runtime.Objects.FindAllWithTag(tag, _found);
        foreach (var obj in _found)
        {
            if (obj.IsDestroyed || obj.IsTemplate) continue;
            var collider = obj.GetComponent<Collider>();
            if (requireCollider && collider is null) continue;
            var thing = new SeenThing { Source = obj, Position = obj.transform.position, Radius = DefaultRadius };
            if (collider is not null) Measure(obj, collider, ref thing);
            if (!view.OnScreen(thing.Position, thing.Radius)) continue;
            _motion.See(ref thing, view.Time);
            into.Add(thing);
        }
        _found.Clear();
    }

    private static void Measure(SceneObject obj, Collider collider, ref SeenThing thing)
    {
        var scale = obj.transform.lossyScale;
        float s = MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        thing.Position = obj.transform.TransformPoint(collider.offset);
        thing.Radius = collider switch
        {
            CircleCollider2D circle => circle.radius * s,
            BoxCollider2D box => MathF.Max(box.size.x * MathF.Abs(scale.x), box.size.y * MathF.Abs(scale.y)) / 2f,
            _ => DefaultRadius * s,
        };
    }

    /// <summary>A new scene: find the lasting things once (the bar, the knob, the walls).</summary>
    private void Enter(Scene? scene)
    {
        _scene = scene;
        _motion.Forget();
        _sleigh = _runtime.Objects.FindWithTag("PlayerTransport");
        _bar = _runtime.Objects.FindByName("Magic");
        _knob = FindKnob(scene);
        var frame = _runtime.Input.Ui.View;
        var half = new Vector2(frame.worldWidth / 2f, frame.worldHeight / 2f);
        _wallMin = (Vector2)frame.centre - half;
        _wallMax = (Vector2)frame.centre + half;
        // The walls stop the sleigh: their inner faces bound the flight area.
        if (Wall("Border Left") is { } left) _wallMin.x = left.max.x;
        if (Wall("Border Right") is { } right) _wallMax.x = right.min.x;
        if (Wall("Border Bottom") is { } bottom) _wallMin.y = bottom.max.y;
        if (Wall("Border Top") is { } top) _wallMax.y = top.min.y;
    }

    private (Vector2 min, Vector2 max)? Wall(string name)
    {
        if (_runtime.Objects.FindByName(name) is not { } wall || wall.GetComponent<BoxCollider2D>() is not { } box) return null;
        var scale = wall.transform.lossyScale;
        var centre = (Vector2)wall.transform.TransformPoint(box.offset);
        var half = new Vector2(box.size.x * MathF.Abs(scale.x), box.size.y * MathF.Abs(scale.y)) / 2f;
        return (centre - half, centre + half);
    }

    private static SceneObject? FindKnob(Scene? scene)
    {
        if (scene is null) return null;
        foreach (var root in scene.RootObjects)
            if (root.GetComponentInChildren<VirtualStickMarker>(includeInactive: true) is { } marker) return marker.gameObject;
        return null;
    }
}
