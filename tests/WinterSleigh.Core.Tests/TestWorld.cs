/*
 * Runs a game inside a test without a host: TestWorld registers one or two scenes built by
 * callbacks, starts the runtime, and then lets time pass only through Tick. Recorder is a
 * behaviour to place in such a scene; its handlers note their calls.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests;

/// <summary>A runtime with one scene built by the test, ticking at a fixed frame time.</summary>
internal sealed class TestWorld
{
    public const float Frame = 0.02f;

    public TestWorld(Action<SceneBuilder> build, Action<SceneBuilder>? second = null)
    {
        Log = new MemoryLog();
        var catalogue = new SceneCatalogue().Add("first", build);
        if (second is not null) catalogue.Add("second", second);
        Runtime = new GameRuntime(catalogue, new RuntimeServices { Log = Log });
        // The build callback has run when the constructor returns, so tests can use objects
        // captured in it straight away.
        Runtime.Start(0);
    }

    public GameRuntime Runtime { get; }
    public MemoryLog Log { get; }

    /// <summary>
    /// The seconds are per frame, not a total: Tick(300) runs 300 frames, 6 s of game time.
    /// </summary>
    public void Tick(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(seconds);
    }
}

/// <summary>Writes every handler call into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to see their order across objects; the label tells them
    /// apart, as in "r:create".
    /// </summary>
    public List<string> journal = new();
    public string label = "r";

    private void Note(string what) => journal.Add(label + ":" + what);

    public override void OnCreate() => Note("create");
    public override void OnActivate() => Note("activate");
    public override void OnDeactivate() => Note("deactivate");
    public override void OnFirstFrame() => Note("first");
    public override void OnPhysicsStep() => Note("step");
    public override void OnFrame() => Note("frame");
    public override void OnLateFrame() => Note("late");
    public override void OnDestroyed() => Note("destroyed");
}
