namespace WinterSleigh.Core;

/// <summary>Pointer and key input of one runtime. (Routing arrives with the input work.)</summary>
public sealed class InputSystem
{
    private readonly GameRuntime _runtime;

    internal InputSystem(GameRuntime runtime) { _runtime = runtime; }

    internal void DeliverFrame() { _ = _runtime; }
}
