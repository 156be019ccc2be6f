/*
 * Runs the sleigh through a flight: steering, collisions with hazards and bonuses, the loss of a
 * run, and the advert that follows every second ended run. Open builds the level with inactive
 * trigger objects lying on the sleigh, and a test activates one and runs a frame to cause a
 * collision at a chosen moment. Results are read from the player, the pause object, the physics
 * body, the log and the recorded advert calls. The number of ended runs and the difficulty are
 * static and outlast a world, so most tests reset them before they call Open.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class PlayerControlTests
{
    /// <summary>
    /// Gathers what the scene builder creates so that tests can reach it; the fields are filled
    /// while the world is being built and are not valid before that.
    /// </summary>
    private sealed class Level
    {
        public GameTestWorld World = null!;
        public FlightLevel Flight = null!;
        public SceneObject LoseTrigger = null!;
        public SceneObject Bird = null!;
        public SceneObject[] Bonuses = null!;
    }

    // The hazards wait inactive on the sleigh; activating one gives a trigger entry at the next step.
    private static Level Open()
    {
        // Statics are deliberately left alone here and each test resets them itself, since the
        // advert test has to carry its count from one world to the next.
        var level = new Level();
        level.World = new GameTestWorld(b =>
        {
            level.Flight = FlightLevel.Build(b);
            level.LoseTrigger = Hazard(b, "LoseTrigger", "lose");
            level.Bird = Hazard(b, "Bird", "bird");
            level.Bonuses = new[] { Hazard(b, "Bonus1", "bonus"), Hazard(b, "Bonus2", "bonus") };
        });
        level.World.Tick();
        return level;
    }

    /// <summary>
    /// The position is the sleigh's own starting point, so the triggers overlap as soon as the
    /// object becomes active. A test that moves the sleigh first would miss them.
    /// </summary>
    private static SceneObject Hazard(SceneBuilder b, string name, string tag) =>
        b.Object(name).Tagged(tag).At(-4f, 3f).With<BoxCollider2D>(c => c.isTrigger = true).Inactive();

    private static PointerEvent At(float x, float y) => new() { position = new Vector2(x, y) };

    [Fact]
    public void FullDeflectionFliesAtTwentyTimesFiftySeventiethsAndReleaseStopsDead()
    {
        FlightLevel.ResetStatics();
        var level = Open();
        var joy = level.Flight.Joystick;
        var sleigh = level.Flight.Sleigh.transform;

        // A drag of 100 is cut to the full deflection, whose direction is 50/70. Times 20 that is
        // about 14.29 units a second, so ten frames of 0.02 s carry the sleigh from -4 to about
        // -1.14.
        joy.OnPointerDown(At(300f, 300f));
        joy.OnDrag(At(400f, 300f));
        level.World.Tick(10);

        Assert.Equal(20f * 50f / 70f, level.Flight.Body.velocity.x, 3);
        Assert.Equal(0f, level.Flight.Body.velocity.y, 3);
        Assert.Equal(-4f + 10 * 0.02f * 20f * 50f / 70f, sleigh.position.x, 2);

        joy.OnPointerUp(At(400f, 300f));
        // One frame lets the release reach the body; the position taken after it must then hold
        // for five more.
        level.World.Tick();
        var stoppedAt = sleigh.position;
        level.World.Tick(5);

        Assert.Equal(Vector2.zero, level.Flight.Body.velocity);
        Assert.Equal(stoppedAt, sleigh.position);
    }

    [Fact]
    public void LostRunCreepsLeftWithoutWallOrJoystick()
    {
        FlightLevel.ResetStatics();
        var level = Open();
        var joy = level.Flight.Joystick;
        joy.OnPointerDown(At(300f, 300f));
        joy.OnDrag(At(300f, 400f));
        level.World.Tick();

        // The loss is set while the knob is still held upwards, so the test shows that it clears
        // the joystick's speed and that the sleigh drifts left regardless. The 50 "head" lines
        // match one per frame.
        level.Flight.Player.lose = true;
        level.World.Tick(50);

        Assert.False(level.Flight.BorderLeft.activeSelf);
        Assert.Equal(0f, joy.speed);
        Assert.True(level.Flight.Player.gameOver);
        Assert.True(level.Flight.Body.velocity.x < 0f);
        Assert.True(level.Flight.Sleigh.transform.position.x < -4f);
        Assert.Equal(50, level.World.Log.Lines.Count(l => l == "head"));
    }

    [Fact]
    public void EnteringTheLoseTriggerEndsTheRun()
    {
        FlightLevel.ResetStatics();
        var level = Open();
        var flight = level.Flight;

        level.LoseTrigger.SetActive(true);
        level.World.Tick();

        Assert.True(flight.Pause.lose);
        Assert.True(flight.Pause.pouse);
        Assert.True(flight.Board.activeSelf);
        Assert.True(flight.GameOver.activeSelf);
        Assert.False(flight.PauseButton.GetComponent<Collider>()!.enabled);
        Assert.Same(flight.PauseButton.GetComponent<Collider>(), flight.Player.pouseCol);
        Assert.Equal(0f, level.World.Runtime.Time.timeScale);
        Assert.Equal(1, PlayerControl.numberStartAds);
        // This ending is recorded on the pause object and stops time, while the player's own flag
        // stays false. A bird hit does the opposite: it sets the player's flag and leaves time
        // running.
        Assert.False(flight.Player.lose);
        var lines = level.World.Log.Lines.ToList();
        int at = lines.IndexOf("lose");
        Assert.True(at >= 0);
        Assert.Equal("0", lines[at + 1]);
        Assert.Empty(level.World.Faults());
    }

    [Fact]
    public void BirdHitLosesTheRunAndTakesBirdAndJoystickAway()
    {
        FlightLevel.ResetStatics();
        var level = Open();

        level.Bird.SetActive(true);
        level.World.Tick();

        Assert.True(level.Flight.Player.lose);
        Assert.False(level.Bird.activeSelf);
        Assert.False(level.Flight.JoystickBig.activeSelf);
        Assert.Equal(1f, level.World.Runtime.Time.timeScale);
        // The player is told what lost the run first, whatever comes after.
        Assert.Equal("bird", level.Flight.Player.loseCause);
        level.Flight.Player.LoseBy(LossCauses.ChildLeft);
        Assert.Equal("bird", level.Flight.Player.loseCause);
    }

    /// <summary>
    /// A bonus adds 0.2 to the x scale, capped at 1: 0.7 becomes 0.9 after one, and 1.1 is cut to 1
    /// after two. The odd y and z values show that the other axes are kept.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(2, 1f)]
    public void BonusRefillsTheBarUpToFull(int bonuses, float expected)
    {
        FlightLevel.ResetStatics();
        var level = Open();
        level.Flight.Magic.transform.localScale = new Vector3(0.7f, 0.5f, 2f);

        for (int i = 0; i < bonuses; i++)
        {
            level.Bonuses[i].SetActive(true);
            level.World.Tick();
        }

        var scale = level.Flight.Magic.transform.localScale;
        Assert.Equal(expected, scale.x, 5);
        Assert.True(scale.x <= 1f);
        Assert.Equal(0.5f, scale.y);
        Assert.Equal(2f, scale.z);
    }

    [Fact]
    public void TakenBonusGoesATenthOfASecondLater()
    {
        FlightLevel.ResetStatics();
        var level = Open();
        var bonus = level.Bonuses[0];

        bonus.SetActive(true);
        // Four frames are 0.08 s, too early for the removal; three more make 0.14 s, which is past
        // it even when counted from the entry.
        level.World.Tick(4);
        Assert.False(bonus.IsDestroyed);

        // Entry at the first step, then 0.1 scaled seconds (give or take a frame).
        level.World.Tick(3);
        Assert.True(bonus.IsDestroyed);
    }

    [Fact]
    public void AdvertFollowsEverySecondEndedRunAcrossRuntimes()
    {
        FlightLevel.ResetStatics();
        var shown = new List<int>();

        // The statics are reset once, before the loop, so the count runs on through four separate
        // worlds. Each world records its own advert calls, so a call found here belongs to this
        // run. The count is back at 0 after the second and fourth run.
        for (int run = 1; run <= 4; run++)
        {
            var level = Open();
            level.LoseTrigger.SetActive(true);
            level.World.Tick();
            if (level.World.Adverts.Calls.Any(c => c.Call == AdvertisingCall.Show)) shown.Add(run);
        }

        Assert.Equal(new[] { 2, 4 }, shown);
        Assert.Equal(0, PlayerControl.numberStartAds);
    }

    [Fact]
    public void FirstFrameResetsDifficultyAndVolume()
    {
        PlayerControl.complicationOfTheGame = 0.75f;
        var level = new Level();
        // The world is built by hand because Open would already run the first frame, and the
        // volume has to be changed between building and that frame.
        level.World = new GameTestWorld(b => level.Flight = FlightLevel.Build(b));
        level.World.Runtime.Audio.volume = 0.3f;

        level.World.Tick();

        Assert.Equal(0f, PlayerControl.complicationOfTheGame);
        Assert.Equal(1f, level.World.Runtime.Audio.volume);
        Assert.Same(level.Flight.BorderLeft, level.Flight.Player.borderLeft);
    }
}
