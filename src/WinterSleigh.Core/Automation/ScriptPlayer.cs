/*
 * Turns the script's actions for the current frame number into queued pointer and key events.
 * InputSystem polls its sources before it delivers the queue, so those events take effect in the
 * same frame. The player keeps no cursor of its own: the runtime's frame count alone picks the
 * actions.
 */
namespace WinterSleigh.Core;

/// <summary>Feeds a replay script into the runtime's input, frame by frame. Script positions are
/// y-down pixels of the reference view; the runtime's are y-up, so they are flipped here.</summary>
public sealed class ScriptPlayer : IInputSource
{
    private readonly InputScript _script;
    private readonly GameRuntime _runtime;

    public ScriptPlayer(InputScript script, GameRuntime runtime)
    {
        _script = script;
        _runtime = runtime;
    }

    public void Poll(InputSystem input)
    {
        int frame = _runtime.Time.frameCount;
        foreach (ref readonly var action in _script.ActionsAt(frame))
        {
            switch (action.Kind)
            {
                case ScriptActionKind.Down:
                    input.Queue(PointerAction.Down(action.PointerId, FromScript(action.X, action.Y)));
                    break;
                case ScriptActionKind.Move:
                    input.Queue(PointerAction.Move(action.PointerId, FromScript(action.X, action.Y)));
                    break;
                case ScriptActionKind.MoveBy:
                    // An offset only changes sign and leaves out the view height: 30 down in the
                    // script becomes -30.
                    input.Queue(PointerAction.MoveBy(action.PointerId, new Vector2(action.X, -action.Y)));
                    break;
                case ScriptActionKind.Up:
                    input.Queue(PointerAction.Up(action.PointerId));
                    break;
                case ScriptActionKind.DownObject:
                    // The look-up happens at poll time, so actions queued just before it in this
                    // frame are still undelivered and cannot yet have activated or moved the
                    // object.
                    var target = Resolve(action.ObjectName!);
                    if (target is null)
                    {
                        // A missing object costs only this press: the loop goes on, and a tap's
                        // release on the next frame is still queued.
                        _runtime.Log.Line($"script line {action.LineNumber}: no active object {LogText.Quoted(action.ObjectName)} at frame {frame}");
                        break;
                    }
                    input.Queue(PointerAction.Down(action.PointerId, input.ScreenPositionOf(target)));
                    break;
                case ScriptActionKind.KeyDown:
                    input.QueueKey(action.Key!, true);
                    break;
                case ScriptActionKind.KeyUp:
                    input.QueueKey(action.Key!, false);
                    break;
            }
        }
    }

    /// <summary>
    /// In the 720-pixel-high view, a script y of 100 becomes 620.
    /// </summary>
    private static Vector2 FromScript(float x, float y) => new(x, Camera.ReferenceHeight - y);

    /// <summary>An active object by name, or by its path as the state dump writes it.</summary>
    private SceneObject? Resolve(string nameOrPath) =>
        nameOrPath.Contains('/') ? _runtime.Objects.FindByPath(nameOrPath) : _runtime.Objects.FindByName(nameOrPath);
}
