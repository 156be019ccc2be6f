/*
 * Follows a gift from the tap on a child to its delivery or parking, and checks what each stage
 * does to the score, the magic bar, the collider, the sounds and the difficulty. Open builds the
 * flight level first and then a child attached to it, and runs one frame so that both have
 * started. A test then taps, runs frames, and either sees the gift land in the child's hands or
 * sends the child past the limit, which parks the gift and makes the child tappable again. Score
 * and difficulty are static, so every world starts from a reset and the class shares its
 * collection with the other flight tests.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class KlickScildrenTests
{
    /// <summary>
    /// The seed action writes preferences for the world to start with, so settings read at start-up
    /// already see them.
    /// </summary>
    private static (GameTestWorld World, FlightLevel Level, FlightChild Child) Open(Action<IPreferences>? seed = null)
    {
        FlightLevel.ResetStatics();
        FlightLevel level = null!;
        FlightChild child = null!;
        var world = new GameTestWorld(b =>
        {
            level = FlightLevel.Build(b);
            child = FlightChild.Build(b, level);
        }, seed);
        world.Tick();
        return (world, level, child);
    }

    /// <summary>
    /// The magic left is the bar's x scale, from 1 when full; a throw takes 0.1 off it.
    /// </summary>
    private static float Bar(FlightLevel level) => level.Magic.transform.localScale.x;

    /// <summary>
    /// The value drops by 5 at the start and again every half second. With no wait it is 95; 0.6 s
    /// holds one more drop, giving 90; 2.2 s holds four, giving 95 - 20 = 75.
    /// </summary>
    [Theory]
    [InlineData(0f, 95)]
    [InlineData(0.6f, 90)]
    [InlineData(2.2f, 75)]
    public void DeliveredGiftScoresItsFallingValue(float waitSeconds, int expected)
    {
        var (world, level, child) = Open();
        world.TickReal(waitSeconds);

        FlightLevel.Tap(world, child.Child);
        world.Tick();

        Assert.Equal(expected, Score.scoreSimple);
        Assert.True(child.Klick.parrentGift);
        Assert.Same(child.Hands, child.Gift.Parent);
        Assert.False(child.Trail.activeSelf);
        var text = Assert.Single(FlightLevel.FloatingTexts(world));
        Assert.Equal(expected, text.point);
        // The label shows the score with a zero appended, so 95 points end in "950".
        Assert.EndsWith(expected + "0", level.ScoreLabel.GetComponent<Text>()!.text);
        // The value is frozen once delivered.
        world.TickReal(1.5f);
        Assert.Equal(expected, child.Klick.simpleScorePrezent);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void NinthThrowFromAFullBarLosesTheRunAndStillScores()
    {
        var (world, level, child) = Open();

        // Each throw costs a tenth of the bar, so the ninth brings it from about 0.2 to just under
        // 0.1, and there the run is lost although that gift still scores. Walking past the limit
        // after each throw parks the gift, which makes the next tap possible and adds 0.05 to the
        // difficulty, 0.45 after nine.
        for (int throwNumber = 1; throwNumber <= 9; throwNumber++)
        {
            int before = Score.scoreSimple;
            FlightLevel.Tap(world, child.Child);
            world.Tick();

            Assert.True(Score.scoreSimple > before);
            Assert.Equal(throwNumber == 9, level.Player.lose);
            Assert.Equal(throwNumber != 9, level.JoystickBig.activeSelf);
            child.WalkPastLimit(world);
            Assert.Equal(0.05f * throwNumber, PlayerControl.complicationOfTheGame, 4);
        }

        Assert.True(Bar(level) < 0.1f);
        Assert.Single(world.Log.Lines, l => l == "click children");
    }

    [Fact]
    public void ColliderStaysOffFromTapUntilParking()
    {
        var (world, level, child) = Open();
        var collider = child.Child.GetComponent<Collider>()!;

        FlightLevel.Tap(world, child.Child);
        world.Tick();
        Assert.False(collider.enabled);

        // The second tap falls on a disabled collider and must cost nothing: the bar stays at 0.9
        // instead of dropping to 0.8.
        FlightLevel.Tap(world, child.Child);
        world.Tick(3);
        Assert.Equal(0.9f, Bar(level), 5);
        Assert.False(collider.enabled);

        child.WalkPastLimit(world);
        Assert.True(collider.enabled);
        Assert.False(child.Gift.activeSelf);
        Assert.Null(child.Gift.Parent);
        Assert.Equal(child.Parking.transform.position, child.Gift.transform.position);
        // Parking resets the value to 120, so the next gift starts its decay from there and not
        // from what the last one was worth.
        Assert.Equal(120, child.Klick.simpleScorePrezent);

        FlightLevel.Tap(world, child.Child);
        world.Tick();
        Assert.Equal(0.8f, Bar(level), 5);
    }

    [Fact]
    public void GiftPassingTheLimitInFlightIsParkedWithoutScoring()
    {
        var (world, _, child) = Open();
        // Far away in depth and left of the limit: the gift is still flying when it is parked.
        child.StartPoint.transform.position = new Vector3(-6f, -2.5f, -40f);

        FlightLevel.Tap(world, child.Child);
        // A single frame both throws the gift and parks it. The difficulty rises by 0.05 all the
        // same, because it counts parked gifts and not delivered ones.
        world.Tick();

        Assert.Equal(0, Score.scoreSimple);
        Assert.Empty(FlightLevel.FloatingTexts(world));
        Assert.False(child.Gift.activeSelf);
        Assert.True(child.Child.GetComponent<Collider>()!.enabled);
        Assert.True(child.Klick.deactiveBool);
        Assert.Equal(0.05f, PlayerControl.complicationOfTheGame, 5);
        // The decay goes on from 120.
        world.TickReal(0.6f);
        Assert.Equal(115, child.Klick.simpleScorePrezent);
    }

    [Fact]
    public void LateGiftLowersTheScore()
    {
        var (world, _, child) = Open();
        // The decay does not stop at zero: one half-second step takes the value from 0 to -5, and
        // delivery adds that negative value to the score.
        child.Klick.simpleScorePrezent = 0;
        world.TickReal(0.52f);

        FlightLevel.Tap(world, child.Child);
        world.Tick();

        Assert.Equal(-5, Score.scoreSimple);
        Assert.Equal(-5f, Assert.Single(FlightLevel.FloatingTexts(world)).point);
    }

    /// <summary>
    /// Only a stored "No" under "Music" silences the throw and the happy sound. A missing key
    /// counts as on, and "No" under "Sound" changes nothing here.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("Yes", null, true)]
    [InlineData(null, "No", true)]
    [InlineData("No", null, false)]
    public void MusicSwitchGovernsBothSounds(string? music, string? sound, bool plays)
    {
        var (world, _, child) = Open(p =>
        {
            if (music is not null) p.SetString("Music", music);
            if (sound is not null) p.SetString("Sound", sound);
        });

        FlightLevel.Tap(world, child.Child);
        world.Tick();

        var expected = plays ? new[] { FlightChild.ThrowSound.name, FlightChild.HappySound.name } : Array.Empty<string>();
        Assert.Equal(expected, FlightLevel.Sounds(world));
    }

    [Fact]
    public void TapWhileTimeStandsStillIsThrownAfterResume()
    {
        var (world, level, child) = Open();
        world.Runtime.Time.timeScale = 0f;

        FlightLevel.Tap(world, child.Child);
        world.Tick(10);

        // At time scale 0 the tap is taken and the gift appears, but the throw stays pending: no
        // magic is spent and nothing scores until the first frame after time runs again.
        Assert.True(child.Gift.activeSelf);
        Assert.True(child.Klick.childrenClickDetect);
        Assert.Equal(1f, Bar(level));
        Assert.Equal(0, Score.scoreSimple);

        world.Runtime.Time.timeScale = 1f;
        world.Tick();

        Assert.Equal(0.9f, Bar(level), 5);
        Assert.Equal(95, Score.scoreSimple);
    }

    /// <summary>A child that ends its walk while its gift is still on the way: the gift goes with it
    /// instead of hanging in the air, and the child comes back tappable with a fresh value rather than
    /// with its collider off and a stale gift that later lands a long-decayed value.</summary>
    [Fact]
    public void ChildSwitchedOffWithItsGiftInFlightTakesTheGiftAlongAndComesBackTappable()
    {
        var (world, level, child) = Open();
        var collider = child.Child.GetComponent<Collider>()!;
        // A throw from far away, so the gift is still flying when the child goes.
        child.StartPoint.transform.position = new Vector3(9f, 9f, 0f);
        FlightLevel.Tap(world, child.Child);
        world.Tick(3);
        Assert.True(child.Klick.giftTraffic && !child.Klick.deactiveBool && !child.Klick.parrentGift);
        Assert.NotEqual(child.Parking.transform.position, child.Gift.transform.position);

        child.Child.SetActive(false);

        // No frame runs between switching the child off and these checks, so the parking has to
        // happen during the deactivation itself.
        Assert.False(child.Gift.activeSelf);
        Assert.Equal(child.Parking.transform.position, child.Gift.transform.position);
        Assert.True(collider.enabled);
        Assert.True(child.Klick.deactiveBool);
        Assert.Equal(0.05f, PlayerControl.complicationOfTheGame, 4);

        // Ten seconds pass while the child is off and must not eat into the value. After its
        // return 1.6 s hold three drops, from 115 to 100.
        world.TickReal(10f);
        child.Child.SetActive(true);
        child.Klick.ShowSimpleScoreWork();
        world.TickReal(1.6f);
        Assert.Equal(0, Score.scoreSimple);
        Assert.Equal(100, child.Klick.simpleScorePrezent);

        // 115 at once on its return, then falling; tappable again, a throw from close by scores that.
        child.StartPoint.transform.position = child.Hands.transform.position + new Vector3(0f, 0f, -0.05f);
        FlightLevel.Tap(world, child.Child);
        world.Tick();
        Assert.Equal(100, Score.scoreSimple);
        Assert.Empty(world.Faults());
    }
}
