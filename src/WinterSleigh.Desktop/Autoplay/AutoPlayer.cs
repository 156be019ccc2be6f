using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The built-in player: once a frame it looks at the level (<see cref="ScreenReader"/>), decides
/// where to fly (<see cref="GoalChooser"/>, <see cref="FlightPlanner"/>) and whom to serve
/// (<see cref="ThrowPlanner"/>), and acts only as a person would, through the joystick's knob and
/// taps on the children where they are drawn, or with the keyboard alone or a controller alone
/// (<see cref="AutoplayInput"/>): the steering keys or the stick, and the throw target moved onto the
/// child and thrown at. Aiming a tap takes its eyes off the sky for a moment,
/// during which it holds its course. As a demo it also taps "Replay" on the result board a
/// moment after a run ends, so it plays on for as long as the window is open.
/// </summary>
internal sealed class AutoPlayer : IInputSource
{
    /// <summary>Real seconds the demo lets the result board show before it replays.</summary>
    public const double BoardSeconds = 3.0;

    private readonly GameRuntime _runtime;
    private readonly bool _replay;
    private readonly PlayView _view = new();
    private readonly ScreenReader _reader;
    private readonly AutoplaySkill _skill;
    private readonly FlightPlanner _planner;
    private readonly Hesitation _hesitation;
    private readonly ThrowPlanner _throws = new();
    private readonly IStickHand _stick;
    private readonly TapHand _tap = new();
    private readonly TargetHand? _target;
    private readonly Func<SeenThing, bool> _canTap;
    private readonly Func<SeenThing, bool> _canAim;
    private Scene? _scene;
    private Vector2 _velocity;
    private Vector2 _tapPoint;
    private int _frame;
    private bool _runOver;
    private double _overSince;
    private double _eyesBackAt;

    /// <param name="seed">Seeds the player's small misjudgements, so a run repeats with its seed.</param>
    /// <param name="skill">How well it plays; <see cref="AutoplaySkill.Decent"/> when not given.</param>
    /// <param name="device">What it plays with; the pointer when not given.</param>
    /// <param name="pad">The controller the game reads, for <see cref="AutoplayInput.Pad"/>.</param>
    public AutoPlayer(GameRuntime runtime, int seed, bool replayWhenOver = false, AutoplaySkill? skill = null,
        AutoplayInput device = AutoplayInput.Pointer, PadState? pad = null)
    {
        if (device == AutoplayInput.Pad && pad is null) throw new ArgumentNullException(nameof(pad), "playing with a pad needs the pad the game reads");
        _stick = device switch
        {
            AutoplayInput.Keys => new KeyStickHand(),
            AutoplayInput.Pad => new PadStickHand(pad!),
            _ => new StickHand(),
        };
        if (device != AutoplayInput.Pointer) _target = new TargetHand(runtime, device == AutoplayInput.Pad ? pad : null);
        _canAim = child => _hesitation!.Ready(child, _view.Time);
        _runtime = runtime;
        _replay = replayWhenOver;
        _skill = skill ?? AutoplaySkill.Decent;
        _reader = new ScreenReader(runtime, seed, _skill.SpeedError);
        _planner = new FlightPlanner(_skill.ReactionSeconds);
        _hesitation = new Hesitation(_skill, seed);
        _canTap = CanTap;
    }

    /// <summary>Runs that have reached their result board while this player played.</summary>
    public int RunsEnded { get; private set; }

    public void Poll(InputSystem input)
    {
        _tap.Lift(input);
        _target?.Lift(input);
        if (!ReferenceEquals(_scene, _runtime.Scenes.ActiveScene))
        {
            _scene = _runtime.Scenes.ActiveScene;
            _throws.Reset();
            _hesitation.Reset();
            _runOver = false;
            _frame = 0;
            _eyesBackAt = 0;
        }
        _reader.Read(_view);
        if (!_view.InLevel || !_view.KnobShown)
        {
            _stick.Release(input);
            WatchTheBoard(input);
            return;
        }

        bool looking = _view.Time >= _eyesBackAt;
        if (_frame++ % _skill.FramesPerDecision == 0 && looking) _velocity = _planner.Choose(_view, GoalChooser.Pick(_view));
        if (_stick.Pressing || _view.KnobReachable) _stick.Push(input, _view.KnobScreen, _velocity);

        if (_target is not null)
        {
            Aim(input);
            return;
        }
        // The pick's own reach test was the last to pass, so _tapPoint is on the picked child.
        if (_tap.Ready && _throws.Pick(_view, _canTap) is { } child)
        {
            _tap.Tap(input, _tapPoint);
            _throws.Tapped(child);
            _eyesBackAt = _view.Time + _skill.LookAwaySeconds;
        }
    }

    /// <summary>Moves the throw target onto the child it would tap, and throws once it is there.</summary>
    private void Aim(InputSystem input)
    {
        if (!_target!.Ready || _throws.Pick(_view, _canAim) is not { } child) return;
        var press = _target.Towards(child.transform.position.x);
        _target.Do(input, press);
        if (press != TargetHand.Press.Throw) return;
        _throws.Tapped(child);
        _eyesBackAt = _view.Time + _skill.LookAwaySeconds;
    }

    /// <summary>Finds a point of the child that a tap reaches (the knob or a board may lie over
    /// part of it) and keeps it in <see cref="_tapPoint"/>.</summary>
    private bool CanTap(SeenThing child)
    {
        if (!_hesitation.Ready(child, _view.Time)) return false;
        for (int k = 0; k < 3; k++)
        {
            var world = child.Position + new Vector2(0f, k * child.Radius * 0.4f);
            var screen = _view.Frame.WorldToScreen(world);
            if (ReferenceEquals(_runtime.Input.ObjectAt(screen), child.Source))
            {
                _tapPoint = screen;
                return true;
            }
        }
        return false;
    }

    private void WatchTheBoard(InputSystem input)
    {
        if (!_view.InLevel || _runtime.Time.timeScale != 0f) return;
        double now = _runtime.Time.realtimeSinceStartup;
        if (!_runOver)
        {
            _runOver = true;
            _overSince = now;
            RunsEnded++;
        }
        if (!_replay || now - _overSince < BoardSeconds || !_tap.Ready) return;
        if (_runtime.Objects.FindByName("Replay") is { } replay)
        {
            _tap.Tap(input, input.ScreenPositionOf(replay));
            _overSince = now;
        }
    }
}
