using WinterSleigh.Core;

namespace WinterSleigh.Bench;

/// <summary>Feeds a replay script into a runtime's input frame by frame, as the headless command line
/// does: script positions are y-down pixels of the reference view, objects are found by name or by
/// path.</summary>
internal sealed class ScriptReplay : IInputSource
{
    private readonly InputScript _script;
    private readonly GameRuntime _runtime;

    public ScriptReplay(InputScript script, GameRuntime runtime)
    {
        _script = script;
        _runtime = runtime;
    }

    public void Poll(InputSystem input)
    {
        foreach (ref readonly var action in _script.ActionsAt(_runtime.Time.frameCount))
        {
            switch (action.Kind)
            {
                case ScriptActionKind.Down: input.Queue(PointerAction.Down(action.PointerId, FromScript(action.X, action.Y))); break;
                case ScriptActionKind.Move: input.Queue(PointerAction.Move(action.PointerId, FromScript(action.X, action.Y))); break;
                case ScriptActionKind.MoveBy: input.Queue(PointerAction.MoveBy(action.PointerId, new Vector2(action.X, -action.Y))); break;
                case ScriptActionKind.Up: input.Queue(PointerAction.Up(action.PointerId)); break;
                case ScriptActionKind.KeyDown: input.QueueKey(action.Key!, true); break;
                case ScriptActionKind.KeyUp: input.QueueKey(action.Key!, false); break;
                case ScriptActionKind.DownObject:
                    var name = action.ObjectName!;
                    var target = name.Contains('/') ? _runtime.Objects.FindByPath(name) : _runtime.Objects.FindByName(name);
                    // A child that is not walking at that moment is simply not tapped, as a player would miss it.
                    if (target is not null) input.Queue(PointerAction.Down(action.PointerId, input.ScreenPositionOf(target)));
                    break;
            }
        }
    }

    private static Vector2 FromScript(float x, float y) => new(x, Camera.ReferenceHeight - y);
}
