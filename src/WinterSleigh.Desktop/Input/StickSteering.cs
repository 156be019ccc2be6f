using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Steers the on-screen joystick from the keyboard (or a pad's stick) with a pointer of its own (<see cref="PointerId"/>,
/// so the mouse and touches stay free for taps): when the first steering key goes down it presses
/// the centre of the active knob (the object with a <see cref="VirtualStickMarker"/>), then drags to
/// the centre plus the held direction times the marker's reach, again whenever the set of held keys
/// changes, and lets go when the last steering key is released. The game sees the knob's own pointer
/// down, drag and pointer up. Without an active knob the keys steer nothing; the search is made
/// only when the held keys change.
/// </summary>
public sealed class StickSteering
{
    /// <summary>Far above the touch pointers' ids, which count up from 1.</summary>
    public const int PointerId = 90;

    private readonly GameRuntime _runtime;
    private readonly ObjectManager _objects;
    private readonly int _pointerId;
    private readonly bool _proportional;
    private Vector2 _held;
    private bool _holding;
    private bool _pressing;
    private Vector2 _centre;
    private float _reach;

    /// <param name="pointerId">The pointer it holds the knob with; the keys' and a pad's each have their own.</param>
    /// <param name="proportional">A stick that steers in proportion: a full deflection drags the knob
    /// to its full push (<see cref="VirtualStickMarker.fullPushPixels"/>), not beyond it as the keys do.</param>
    public StickSteering(GameRuntime runtime, int pointerId = PointerId, bool proportional = false)
    {
        _proportional = proportional;
        ArgumentNullException.ThrowIfNull(runtime);
        _pointerId = pointerId;
        _runtime = runtime;
        _objects = runtime.Objects;
    }

    /// <summary>Once a frame, with the steering keys held now.</summary>
    public void Steer(InputSystem input, SteeringKeys held) => Steer(input, held != SteeringKeys.None, held.Direction());

    /// <summary>Once a frame, with the deflection wanted now: a vector of length 0 … 1, y up; zero lets go.</summary>
    public void Steer(InputSystem input, Vector2 held) => Steer(input, held != Vector2.zero, held);

    /// <param name="holding">Whether the knob is held at all: opposite keys held together hold it at its centre.</param>
    private void Steer(InputSystem input, bool holding, Vector2 held)
    {
        if (holding == _holding && held == _held) return;
        _held = held;
        _holding = holding;
        if (!holding)
        {
            Release(input);
            return;
        }
        if (!_pressing)
        {
            var knob = FindKnob();
            if (knob is null) return;
            _centre = input.ScreenPositionOf(knob.gameObject);
            float reach = _proportional ? knob.fullPushPixels : knob.reachPixels;
            _reach = float.IsFinite(reach) ? reach : 0f;
            input.Queue(PointerAction.Down(_pointerId, _centre));
            _pressing = true;
        }
        input.Queue(PointerAction.Move(_pointerId, _centre + held * _reach));
    }

    /// <summary>Lets go of the knob, if it is held (all keys up, or the window lost focus).</summary>
    public void Release(InputSystem input)
    {
        _held = Vector2.zero;
        _holding = false;
        if (!_pressing) return;
        _pressing = false;
        input.Queue(PointerAction.Up(_pointerId));
    }

    private VirtualStickMarker? FindKnob()
    {
        var found = FindIn(_objects.KeptRoots);
        if (found is null && _runtime.Scenes.ActiveScene is { } scene) found = FindIn(scene.RootObjects);
        return found;
    }

    private static VirtualStickMarker? FindIn(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.activeSelf || obj.IsDestroyed) continue;
            if (obj.GetComponent<VirtualStickMarker>() is { enabled: true } marker) return marker;
            var below = FindIn(obj.Children);
            if (below is not null) return below;
        }
        return null;
    }
}
