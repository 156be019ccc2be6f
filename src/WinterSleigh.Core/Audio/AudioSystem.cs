namespace WinterSleigh.Core;

/// <summary>The sound model of one runtime. (Sources arrive with the sound work.)</summary>
public sealed class AudioSystem
{
    private readonly GameRuntime _runtime;

    internal AudioSystem(GameRuntime runtime) { _runtime = runtime; }

    internal void EndFrame() { _ = _runtime; }
}
