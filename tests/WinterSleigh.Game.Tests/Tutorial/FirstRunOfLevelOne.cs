using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>The real level 1 as a first-timer plays it: the lessons passed as
/// examples/level1-steps.txt passes them (or the tutorial passed before, with nothing replayed);
/// once they are over, the birds pass through the idle sleigh, so only a child may end the run.</summary>
internal sealed class FirstRunOfLevelOne
{
    public const string Lessons = """
        60 tap-object "Lesson Child"
        560 down-object "UI/Joystick/Knob" 3
        561 move-by 60 -4 3
        640 up 3
        700 down-object "UI/Joystick/Knob" 3
        701 move-by -20 60 3
        730 up 3
        """;

    public const float Frame = 1f / 60f;

    public readonly GameRuntime Runtime;
    public readonly SceneObject Sleigh;
    private readonly List<Collider> _colliders = new();

    public FirstRunOfLevelOne(int seed, bool tutorialPassed = false, LevelSettings? level = null)
    {
        FlightLevel.ResetStatics();
        var settings = level ?? LevelSettings.All[0];
        var catalogue = new SceneCatalogue().Add("Level1", b => LevelScene.Build(b, settings));
        var prefs = new MemoryPreferences();
        if (tutorialPassed) prefs.SetString(Training.FirstTutorialKey, Training.Passed);
        Runtime = new GameRuntime(catalogue, new RuntimeServices { Preferences = prefs, Random = new RandomSource(seed) });
        if (!tutorialPassed) Runtime.Input.AddSource(new ScriptPlayer(InputScriptParser.Parse(Lessons), Runtime));
        Runtime.Start(0);
        Sleigh = Runtime.Objects.All().Single(o => o.GetComponent<PlayerControl>() is not null);
    }

    public bool Passed => Runtime.Preferences.GetString(Training.FirstTutorialKey) == Training.Passed;

    public bool Lost => Sleigh.GetComponent<PlayerControl>()!.lose;

    public void Tick()
    {
        Runtime.Tick(Frame);
        if (!Passed) return;
        Sleigh.GetComponents(_colliders);
        foreach (var c in _colliders) c.enabled = false;
    }

    /// <summary>The first gift-carrying child that has come into the picture, if any.</summary>
    public SceneObject? FirstChildInPicture() => Runtime.Objects.All().FirstOrDefault(o =>
        o.activeInHierarchy && o.GetComponent<SeenInPicture>() is { seen: true } && o.GetComponent<ChildrenAngry>() is null);
}
