using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>The real level 1, lessons passed as examples/level1-steps.txt passes them: the lessons' hand
/// points at the first real child that comes in, follows it, steps aside for the pause board, stays
/// while the keyboard aims, and goes when the child is served; with the tutorial passed before, it
/// never shows.</summary>
[Collection("Game statics")]
public sealed class FirstChildPointerTests
{
    private const string Lessons = """
        60 tap-object "Lesson Child"
        560 down-object "UI/Joystick/Knob" 3
        561 move-by 60 -4 3
        640 up 3
        700 down-object "UI/Joystick/Knob" 3
        701 move-by -20 60 3
        730 up 3
        """;

    private const float Frame = 1f / 60f;
    private const int Limit = 4000;

    private sealed class Run
    {
        public readonly GameRuntime Runtime;
        public readonly SceneObject Sleigh;
        public readonly SceneObject Finger;
        private readonly List<Collider> _colliders = new();

        public Run(int seed, bool tutorialPassed)
        {
            FlightLevel.ResetStatics();
            var catalogue = new SceneCatalogue().Add("Level1", b => LevelScene.Build(b, LevelSettings.All[0]));
            var prefs = new MemoryPreferences();
            if (tutorialPassed) prefs.SetString(Training.FirstTutorialKey, Training.Passed);
            Runtime = new GameRuntime(catalogue, new RuntimeServices { Preferences = prefs, Random = new RandomSource(seed) });
            if (!tutorialPassed) Runtime.Input.AddSource(new ScriptPlayer(InputScriptParser.Parse(Lessons), Runtime));
            Runtime.Start(0);
            Sleigh = Runtime.Objects.All().Single(o => o.GetComponent<PlayerControl>() is not null);
            Finger = Runtime.Objects.All().Single(o => o.name == "FingerFirstChild");
        }

        public bool Passed => Runtime.Preferences.GetString(Training.FirstTutorialKey) == Training.Passed;

        /// <summary>A frame; after the lessons only a child may end the run: birds pass through the idle sleigh.</summary>
        public void Tick()
        {
            Runtime.Tick(Frame);
            if (!Passed) return;
            Sleigh.GetComponents(_colliders);
            foreach (var c in _colliders) c.enabled = false;
        }

        public SceneObject? FirstChildInPicture() => Runtime.Objects.All().FirstOrDefault(o =>
            o.activeInHierarchy && o.GetComponent<SeenInPicture>() is { seen: true } && o.GetComponent<ChildrenAngry>() is null);

        public bool FingerDrawn => Finger.activeInHierarchy && Finger.GetComponent<SpriteRenderer>()!.enabled;

        public bool FingerShows()
        {
            // The hand blinks: drawn in one half second, not in the next.
            for (int f = 0; f < 70; f++)
            {
                Tick();
                if (FingerDrawn) return true;
            }
            return false;
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(23)]
    public void The_hand_points_at_the_first_real_child_follows_it_and_goes_when_it_is_served(int seed)
    {
        var run = new Run(seed, tutorialPassed: false);
        SceneObject? child = null;
        bool shownBefore = false;
        for (int f = 0; f < Limit && child is null; f++)
        {
            run.Tick();
            if (run.Passed) child = run.FirstChildInPicture();
            if (child is null) shownBefore |= run.Finger.activeInHierarchy;
        }
        Assert.False(shownBefore, "the hand showed before a real child came in");
        Assert.NotNull(child);

        Assert.True(run.FingerShows(), "the hand does not show over the first child");
        var start = child!.transform.position;
        for (int f = 0; f < 30; f++) run.Tick();
        var at = child.transform.position;
        var hand = run.Finger.transform.position;
        Assert.True(at.x < start.x - 0.5f, "the child did not walk");
        Assert.Equal(at.x, hand.x, 3);
        Assert.Equal(at.y + 4.2f, hand.y, 3);

        // The pause board takes the hand away (caught while drawn, and kept away the board's whole
        // time, whatever its blink), and gives it back when it closes.
        Assert.True(run.FingerShows());
        run.Runtime.Input.QueueKey("escape", true);
        run.Runtime.Input.QueueKey("escape", false);
        bool hiddenUnderBoard = true;
        for (int f = 0; f < 90; f++)
        {
            run.Tick();
            hiddenUnderBoard &= !run.FingerDrawn && run.Finger.activeInHierarchy;
        }
        Assert.True(run.Runtime.Time.timeScale == 0f, "Esc did not pause the level");
        run.Runtime.Input.QueueKey("escape", true);
        run.Runtime.Input.QueueKey("escape", false);
        run.Tick();
        Assert.True(hiddenUnderBoard, "the hand stayed over the pause board");
        Assert.True(run.FingerShows(), "the hand did not come back after the board");

        // Keys in use: the throw target marks the child, and the hand still shows.
        run.Runtime.Input.QueueKey("q", true);
        run.Runtime.Input.QueueKey("q", false);
        run.Tick();
        Assert.Equal(InputDevice.Keys, run.Runtime.Input.lastDevice);
        Assert.True(run.FingerShows(), "the hand went away with the keyboard");

        run.Runtime.Input.QueueKey("space", true);
        run.Runtime.Input.QueueKey("space", false);
        for (int f = 0; f < 5; f++) run.Tick();
        Assert.True(child.GetComponent<KlickScildren>()!.gift.activeSelf, "the throw did not serve the child");
        Assert.False(run.Finger.activeInHierarchy, "the hand stayed over a served child");
        for (int f = 0; f < 600; f++)
        {
            run.Tick();
            Assert.False(run.Finger.activeInHierarchy, "the hand came back for another child");
        }
    }

    [Fact]
    public void Without_the_tutorial_the_hand_never_shows()
    {
        var run = new Run(7, tutorialPassed: true);
        bool childCame = false;
        for (int f = 0; f < 900; f++)
        {
            run.Tick();
            childCame |= run.FirstChildInPicture() is not null;
            Assert.False(run.Finger.activeInHierarchy, "the hand showed in a run without the tutorial");
        }
        Assert.True(childCame);
    }
}
