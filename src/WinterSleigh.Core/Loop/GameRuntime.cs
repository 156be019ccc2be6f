namespace WinterSleigh.Core;

/// <summary>
/// One running game: it owns the clock, the objects and scenes, the routines, input, physics, sound
/// and the services. Nothing in Core is static, so two runtimes never disturb each other.
/// </summary>
public sealed class GameRuntime
{
    public GameRuntime(SceneCatalogue catalogue, RuntimeServices? services = null)
    {
        Services = services ?? new RuntimeServices();
        Log = Services.Log;
        Errors = new ErrorReporter(Log);
        Time = new Clock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Objects = new ObjectManager(this);
        Scenes = new SceneManager(this, catalogue);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(this);
    }

    public RuntimeServices Services { get; }
    public ILogSink Log { get; }
    public ErrorReporter Errors { get; }
    public Clock Time { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public ObjectManager Objects { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    /// <summary>Whether the player asked for calm motion; read by effects and decorations.</summary>
    public MotionSettings Motion { get; } = new();
    internal ParticleBufferPool ParticleBuffers { get; } = new();

    public IPreferences Preferences => Services.Preferences;
    public RandomSource Random => Services.Random;
    public IAssetLookup Assets => Services.Assets;
    public ISystemServices System => Services.System;

    /// <summary>Builds and opens scene <paramref name="index"/> at once; the way a run starts.</summary>
    public void Start(int index) => Scenes.LoadNow(index);

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds:
    /// 1. the clock moves on by the frame's scaled time (the frame time × time scale × speed);
    /// 2. input: pending first-frame handlers run, then input events are delivered (also while the
    ///    time scale is 0; before each event, first-frame handlers of objects the previous event
    ///    activated), then first-frame handlers of what input activated; so no handler of an object
    ///    ever runs before its first-frame handler;
    /// 3. a time scale changed by input re-prices the frame's scaled time, so a pause click stops
    ///    this very frame;
    /// 4. physics: scaled frame time (capped at 0.25 s) feeds an accumulator; per whole fixed step,
    ///    physics-step handlers, the world step, trigger and collision handlers, then routines that
    ///    wait for the step; no further step once the time scale is 0;
    /// 5. frame handlers, then routines whose wait is over, then late-frame handlers, then the
    ///    layout's container rules (rows of buttons, sizes kept on the screen) settle what the frame
    ///    changed;
    /// 6. end of frame: destructions take effect, then a due scene load happens.
    /// Drawing is the host's, after this returns.
    /// </summary>
    public void Tick(float frameSeconds)
    {
        if (frameSeconds < 0f || float.IsNaN(frameSeconds)) frameSeconds = 0f;
        var clock = Time;
        clock.InFrame = true;
        clock.FrameDelta = frameSeconds;
        clock.realtimeSinceStartup += frameSeconds;
        float scaled = frameSeconds * clock.timeScale * clock.speed;
        clock.time += scaled;

        Lifecycle.RunPendingFirstFrames();
        Input.DeliverFrame();
        Lifecycle.RunPendingFirstFrames();

        float rescaled = frameSeconds * clock.timeScale * clock.speed;
        if (rescaled != scaled)
        {
            clock.time += rescaled - scaled;
            scaled = rescaled;
        }
        clock.Accumulator += MathF.Min(scaled, Clock.MaxCatchUp);
        while (clock.Accumulator >= Clock.FixedStep && clock.timeScale > 0f)
        {
            clock.Accumulator -= Clock.FixedStep;
            clock.InPhysicsStep = true;
            Lifecycle.RunPhysicsStep();
            Physics.Step(Clock.FixedStep);
            Physics.DispatchEvents();
            clock.InPhysicsStep = false;
            Routines.ResumeAfterPhysicsStep();
        }

        Lifecycle.RunFrame();
        Routines.ResumeAfterFrame();
        Lifecycle.RunLateFrame();
        Input.Ui.ArrangeContainers();
        Audio.EndFrame();

        Objects.FlushDestructions();
        Scenes.PerformPendingLoad();
        Lifecycle.Compact();
        clock.InFrame = false;
        clock.frameCount++;
    }
}
