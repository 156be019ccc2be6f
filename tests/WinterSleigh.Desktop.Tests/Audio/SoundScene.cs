using System.Diagnostics;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// A scene for the sound device test. The listener is paused from the first frame and a looping tune
/// is started on a source that obeys the pause, so it is held before it ever sounds. Then, counted
/// from the third frame (the first one after the art is up, however long that takes): a source that
/// ignores the pause plays the click once; the pause is lifted (the tune starts); the pause comes
/// back (the playing tune is held); and it is lifted again (the tune goes on). Times are real
/// seconds on the clock handed in (started before the sound device opens), remembered as they
/// happened, in the order of <see cref="Steps"/>.
/// </summary>
public sealed class SoundScene
{
    public const string Click = "click";
    public const string Resume = "resume";
    public const string Pause = "pause";
    public const string ResumeAgain = "resume-again";

    /// <summary>What happens how long after the start.</summary>
    public static readonly (string Name, double After)[] Steps =
    [
        (Click, 0.5), (Resume, 1.9), (Pause, 2.7), (ResumeAgain, 3.5),
    ];

    public const double EndAfter = 4.3;

    private readonly Stopwatch _clock;
    private readonly Dictionary<string, double> _happened = new();

    public SoundScene(Stopwatch clock) => _clock = clock;

    public double StartedAt { get; private set; } = double.NaN;

    /// <summary>When each step happened, by name.</summary>
    public IReadOnlyDictionary<string, double> Happened => _happened;

    /// <summary>True once the scene has run its course.</summary>
    public bool IsOver => _clock.Elapsed.TotalSeconds >= StartedAt + EndAfter;

    public void Build(SceneBuilder b)
    {
        var assets = b.Runtime.Assets;
        b.Object("Main Camera").At(0f, 0f, -10f).With<Camera>();
        AudioSource? click = null, tune = null;
        b.Object("click").With<AudioSource>(s =>
        {
            s.clip = assets.Sound("click");
            s.ignoreListenerPause = true;
            click = s;
        });
        b.Object("tune").With<AudioSource>(s =>
        {
            s.clip = assets.Sound("music-menu-loop");
            s.loop = true;
            tune = s;
        });
        b.Object("script").With<Script>(s =>
        {
            s.scene = this;
            s.click = click!;
            s.tune = tune!;
        });
    }

    private sealed class Script : Behaviour
    {
        public SoundScene scene = null!;
        public AudioSource click = null!;
        public AudioSource tune = null!;
        private int _next;

        public override void OnFirstFrame()
        {
            Runtime.Audio.pause = true;
            tune.Play();
        }

        public override void OnFrame()
        {
            double now = scene._clock.Elapsed.TotalSeconds;
            if (Time.frameCount == 2) scene.StartedAt = now;
            if (_next >= Steps.Length || !(now >= scene.StartedAt + Steps[_next].After)) return;
            var name = Steps[_next++].Name;
            if (name == Click) click.Play();
            else Runtime.Audio.pause = name == Pause;
            scene._happened[name] = scene._clock.Elapsed.TotalSeconds;
        }
    }
}
