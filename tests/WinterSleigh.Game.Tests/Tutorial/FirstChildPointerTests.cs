using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>The real level 1, lessons passed as examples/level1-steps.txt passes them: the lessons' hand
/// points at the first real child that comes in, follows it, steps aside for the pause board, stays
/// while the keyboard aims, and goes when the child is served; with the tutorial passed before, it
/// never shows.</summary>
[Collection("Game statics")]
public sealed class FirstChildPointerTests
{
    private const int Limit = 4000;

    /// <summary>The first run, with the hand it may show.</summary>
    private sealed class Run
    {
        private readonly FirstRunOfLevelOne _run;
        public readonly SceneObject Finger;

        public Run(int seed, bool tutorialPassed)
        {
            _run = new FirstRunOfLevelOne(seed, tutorialPassed);
            Finger = Runtime.Objects.All().Single(o => o.name == "FingerFirstChild");
        }

        public GameRuntime Runtime => _run.Runtime;

        public bool Passed => _run.Passed;

        public void Tick() => _run.Tick();

        public SceneObject? FirstChildInPicture() => _run.FirstChildInPicture();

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
