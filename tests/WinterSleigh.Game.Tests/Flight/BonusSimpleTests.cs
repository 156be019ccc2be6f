/*
 * Follows one bonus from its appearance through its falling value to collection or expiry. Open
 * builds the flight level with the bonus away from the sleigh and runs the first frame; a test
 * then lets time pass, and Collect moves the bonus onto the sleigh so that the next tick registers
 * the contact. Results are read from the static score, the floating texts, the effect objects and
 * the recorded sounds. Because the score is static, Open resets it before building a world.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class BonusSimpleTests
{
    private static readonly AudioClip Appear = new("bonus-appear", 0.2f);
    private static readonly AudioClip Taken = new("bonus-taken", 0.2f);
    private static readonly AudioClip Gone = new("bonus-gone", 0.2f);

    private sealed class Level
    {
        public GameTestWorld World = null!;
        public FlightLevel Flight = null!;
        public SceneObject Bonus = null!;
        public SceneObject Effect1 = null!;
        public SceneObject Effect2 = null!;
        public SceneObject EndEffect = null!;
    }

    // The bonus comes out (activates) at the first frame, away from the sleigh at (−4, 3).
    private static Level Open(float life = 10f, Action<IPreferences>? seed = null)
    {
        FlightLevel.ResetStatics();
        var level = new Level();
        level.World = new GameTestWorld(b =>
        {
            level.Flight = FlightLevel.Build(b);
            b.Object("AudioBonusDel").With<AudioSource>();
            level.Bonus = b.Object("Bonus").Tagged("bonus").At(4f, 2f)
                .With<BoxCollider2D>(c => c.isTrigger = true)
                .With<AudioSource>();
            level.Effect1 = b.Object("Sparkle1", level.Bonus);
            level.Effect2 = b.Object("Sparkle2", level.Bonus);
            level.EndEffect = b.Object("Burst", level.Bonus).Inactive();
            level.Bonus.With<BonusSimple>(s =>
            {
                s.flayngText = level.Flight.FlyingText;
                s.destroyedParticle1 = level.Effect1;
                s.destroyedParticle2 = level.Effect2;
                s.endParticle = level.EndEffect;
                s.SimpleScoreLive = life;
                s.bonusInst = Appear;
                s.bonusGive = Taken;
                s.bounsDel = Gone;
            });
        }, seed);
        level.World.Tick();
        return level;
    }

    private static void Collect(Level level)
    {
        level.Bonus.transform.position = level.Flight.Sleigh.transform.position;
        level.World.Tick();
    }

    /// <summary>
    /// The rows fit a loss of 5 per half second down to a floor of 10: 2.2 seconds contain four
    /// whole halves, so 45 − 20 = 25, and 3.8 seconds contain seven, so 45 − 35 = 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 45)]
    [InlineData(0.6f, 40)]
    [InlineData(2.2f, 25)]
    [InlineData(3.8f, 10)]
    [InlineData(8f, 10)]
    public void CollectedBonusScoresItsFallingValue(float waitSeconds, int expected)
    {
        var level = Open();
        level.World.TickReal(waitSeconds);

        Collect(level);

        Assert.Equal(expected, Score.scoreSimple);
        Assert.Equal(expected, Assert.Single(FlightLevel.FloatingTexts(level.World)).point);
        // The label shows the points with a zero appended, so a score of 45 must end in "450".
        Assert.EndsWith(expected + "0", level.Flight.ScoreLabel.GetComponent<Text>()!.text);
        Assert.Empty(level.World.Faults());
    }

    [Fact]
    public void ComesOutTiltedByAWholeAngleBelow45()
    {
        var level = Open();
        float tilt = level.Bonus.transform.rotation;

        Assert.InRange(tilt, 0f, 44f);
        Assert.Equal(MathF.Round(tilt), tilt);
    }

    [Fact]
    public void ExpiredBonusShowsItsEndAndGoesHalfASecondLater()
    {
        var level = Open(life: 1f);
        // Measured from the expiry at 1 second, the checks in this test fall near 0.04, 0.44 and
        // 0.58 seconds, the last two on either side of the half second.
        level.World.TickReal(1.04f);

        Assert.False(level.Effect1.activeSelf);
        Assert.False(level.Effect2.activeSelf);
        Assert.True(level.EndEffect.activeSelf);
        var plays = level.World.Runtime.Audio.Recording!.Plays;
        // The sound must come from the separate "AudioBonusDel" object, which is still there once
        // the bonus itself is destroyed.
        Assert.Contains(plays, p => p.Clip == Gone.name && p.Source == "AudioBonusDel");

        level.World.TickReal(0.4f);
        Assert.False(level.Bonus.IsDestroyed);
        level.World.TickReal(0.14f);
        Assert.True(level.Bonus.IsDestroyed);
    }

    [Fact]
    public void ExpiringBonusCanStillBeCollected()
    {
        var level = Open(life: 4f);
        // Past the 4 second life but inside the half second before destruction, and late enough
        // for the value to have reached its floor of 10.
        level.World.TickReal(4.1f);
        Assert.True(level.EndEffect.activeSelf);

        Collect(level);

        Assert.Equal(10, Score.scoreSimple);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void MusicSwitchGovernsAllThreeSounds(string? music, bool plays)
    {
        // A life of 0.1 lets one run produce all three sounds: the 0.2 second wait passes the
        // expiry, yet the bonus still exists to be collected. The expected order is therefore
        // appear, gone, taken.
        var level = Open(life: 0.1f, seed: p => { if (music is not null) p.SetString("Music", music); });
        level.World.TickReal(0.2f);
        Collect(level);

        var expected = plays ? new[] { Appear.name, Gone.name, Taken.name } : Array.Empty<string>();
        Assert.Equal(expected, FlightLevel.Sounds(level.World));
    }
}
