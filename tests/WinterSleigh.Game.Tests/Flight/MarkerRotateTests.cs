/*
 * Exercises the marker component's separate motions: a slow and a quick blink, a finger swipe tied
 * to the slow blink, rotation, and a forward flight that ends in destruction. Open builds one
 * sprite with every motion off except those the test switches on, and runs a first frame. Tests
 * then advance frames and compare alpha, position or rotation; BlinkSteps and Runs turn the
 * frame-by-frame readings into steps and stretches that can be compared with a list. The hint
 * tests also depend on a stored preference, whose presence at start decides whether the marker may
 * blink.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class MarkerRotateTests
{
    private const string Key = "hintSeen";

    /// <summary>
    /// The preferences are seeded before the component starts, because a hint looks up its key
    /// then. With enabled false the component is switched off while the scene is built, so the
    /// first frame moves nothing and the test picks the moment it begins.
    /// </summary>
    private static (GameTestWorld World, SceneObject Marker, MarkerRotate Motion) Open(Action<MarkerRotate> configure,
        Action<IPreferences>? seed = null, bool enabled = true, float x = 2f, float y = 2f)
    {
        SceneObject marker = null!;
        var world = new GameTestWorld(b =>
        {
            marker = b.Object("Marker").At(x, y).With<SpriteRenderer>().With<MarkerRotate>(m =>
            {
                // Rotation is cleared before the test's own settings are applied, so a marker
                // turns only where a test asks for it.
                m.rotate = false;
                configure(m);
            });
            marker.GetComponent<MarkerRotate>()!.enabled = enabled;
        }, seed);
        world.Tick();
        return (world, marker, marker.GetComponent<MarkerRotate>()!);
    }

    /// <summary>Runs frames until the renderer's alpha changes <paramref name="count"/> times and returns
    /// each new alpha with the marker's position at that moment.</summary>
    private static List<(float Alpha, Vector3 Position)> BlinkSteps(GameTestWorld world, SceneObject marker, int count)
    {
        var renderer = marker.GetComponent<SpriteRenderer>()!;
        var steps = new List<(float, Vector3)>();
        float last = renderer.colour.a;
        // The limit of 1000 frames ends the loop for a marker that never blinks; the list then
        // comes back shorter than asked, or empty.
        for (int frame = 0; frame < 1000 && steps.Count < count; frame++)
        {
            world.Tick();
            // Exact comparison is enough, since only a newly written alpha differs. Two equal
            // alphas in a row would count as one step.
            if (renderer.colour.a == last) continue;
            last = renderer.colour.a;
            steps.Add((last, marker.transform.position));
        }
        return steps;
    }

    [Fact]
    public void SlowBlinkWritesItsTenAlphasAndRepeats()
    {
        var (world, marker, _) = Open(m => { m.blinkSlow = true; m.oneLounchText = Key; });

        // The cycle has ten alphas, and the eleventh step shows it starting over at 0.05.
        var alphas = BlinkSteps(world, marker, 11).Select(s => s.Alpha).ToArray();

        float[] expected = { 0.05f, 0.1f, 0.2f, 0.4f, 0.8f, 0.95f, 0.9f, 0.8f, 0.6f, 0.2f, 0.05f };
        Assert.Equal(expected.Length, alphas.Length);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], alphas[i], 4);
        var colour = marker.GetComponent<SpriteRenderer>()!.colour;
        Assert.Equal((1f, 1f, 1f), (colour.r, colour.g, colour.b));
    }

    [Fact]
    public void SlowBlinkStepsAreNinetyHundredthsApart()
    {
        var (world, marker, _) = Open(m => { m.blinkSlow = true; m.oneLounchText = Key; });
        var renderer = marker.GetComponent<SpriteRenderer>()!;
        double start = world.Runtime.Time.time;

        var times = new List<double>();
        float last = renderer.colour.a;
        while (times.Count < 10)
        {
            // Frames of 5 ms keep the rounding small. With the usual 20 ms frame each gap of 0.09
            // s would only end at a frame boundary, up to 20 ms late, and the sum would say little
            // about the real interval.
            world.Tick(1, 0.005f);
            if (renderer.colour.a == last) continue;
            last = renderer.colour.a;
            times.Add(world.Runtime.Time.time - start);
        }

        // Nine gaps of 0.09 s between ten steps; each gap may end up to one short frame late.
        Assert.InRange(times[9] - times[0], 0.81 - 1e-4, 0.81 + 9 * 0.005 + 1e-4);
    }

    /// <summary>
    /// The offsets from the start at 2 are 0, 0.35, 1.05, 1.05 and 0 over the first five alphas.
    /// The bonus finger adds them to x and the bird finger subtracts them from y.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2f, 2.35f, 3.05f, 3.05f, 2f })]
    [InlineData(false, new[] { 2f, 1.65f, 0.95f, 0.95f, 2f })]
    public void FingerSwipesDuringTheFadeInAndRestsDuringTheFadeOut(bool bonusFinger, float[] expected)
    {
        var (world, marker, _) = Open(m =>
        {
            m.blinkSlow = true;
            m.oneLounchText = Key;
            m.fingerJoyBonus = bonusFinger;
            m.fingerJoyBird = !bonusFinger;
        });

        var steps = BlinkSteps(world, marker, 10);

        var moved = steps.Take(5).Select(s => bonusFinger ? s.Position.x : s.Position.y).ToArray();
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], moved[i], 4);
        Assert.All(steps.Skip(5), s => Assert.Equal(new Vector3(2f, 2f, 0f), s.Position));
    }

    /// <summary>
    /// A stored key hides the hint whether or not the first-launch option is set, and the value
    /// must still read "seen" afterwards, not the "open" that a first launch writes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SeenHintStaysHiddenAndItsKeyIsNotWrittenAgain(bool oneLounch)
    {
        var (world, marker, _) = Open(m => { m.blinkSlow = true; m.oneLounch = oneLounch; m.oneLounchText = Key; },
            seed: p => p.SetString(Key, "seen"));
        var renderer = marker.GetComponent<SpriteRenderer>()!;

        world.Tick(100);

        Assert.False(renderer.enabled);
        Assert.Equal(0f, renderer.colour.a);
        Assert.Equal("seen", world.Preferences.GetString(Key));
    }

    [Fact]
    public void FirstLaunchMarkLetsTheHintBlinkOnlyUntilItHasBeenSeen()
    {
        var (world, marker, _) = Open(m => { m.blinkSlow = true; m.oneLounch = true; m.oneLounchText = Key; });
        var renderer = marker.GetComponent<SpriteRenderer>()!;
        // The first start stores "open" and still lets the marker blink. Once the key exists,
        // switching the object off and on brings the marker back hidden, with alpha 0.
        Assert.Equal("open", world.Preferences.GetString(Key));
        Assert.NotEmpty(BlinkSteps(world, marker, 1));

        marker.SetActive(false);
        marker.SetActive(true);
        world.Tick(50);

        Assert.False(renderer.enabled);
        Assert.Equal(0f, renderer.colour.a);
    }

    [Fact]
    public void QuickBlinkShowsAndHidesForHalfASecondAndStopsAfterAReactivation()
    {
        var (world, marker, _) = Open(m => m.blink = true);
        var renderer = marker.GetComponent<SpriteRenderer>()!;

        var shown = new List<bool>();
        for (int i = 0; i < 100; i++)
        {
            world.Tick();
            shown.Add(renderer.enabled);
        }
        // 0.5 s is 25 frames: on, off, on, off.
        Assert.Equal(new[] { 24, 25, 25, 25 }, Runs(shown).Take(4).Select(r => r.Length).ToArray());
        Assert.True(shown[0]);

        marker.SetActive(false);
        marker.SetActive(true);
        // The renderer may come back either shown or hidden; what matters is that it keeps that
        // state for 100 frames, four times the blink interval.
        bool now = renderer.enabled;
        for (int i = 0; i < 100; i++)
        {
            world.Tick();
            Assert.Equal(now, renderer.enabled);
        }
    }

    private static IEnumerable<(bool Value, int Length)> Runs(List<bool> values)
    {
        int start = 0;
        // The index runs one past the end so that the last stretch is closed too. For true, true,
        // false this yields (true, 2) and (false, 1); an empty list yields nothing.
        for (int i = 1; i <= values.Count; i++)
        {
            if (i < values.Count && values[i] == values[start]) continue;
            yield return (values[start], i - start);
            start = i;
        }
    }

    [Fact]
    public void RotationTurnsByItsSpeedEachPhysicsStep()
    {
        var (world, marker, _) = Open(m => { m.rotate = true; m.rotateSpeed = -0.15f; });
        float before = marker.transform.rotation;

        // Each frame of the test world holds one physics step, so ten steps of -0.15 turn the
        // marker by -1.5.
        world.Tick(10);

        Assert.Equal(before - 1.5f, marker.transform.rotation, 3);
    }

    [Fact]
    public void ForwardFlightMovesLeftAndClimbsByItsSlopeEachStep()
    {
        var (world, marker, motion) = Open(m =>
        {
            m.forwardMovement = true;
            // Equal bounds leave the random slope only one possible value, 2, which makes the
            // climb predictable: 3 units left and 1.5 up per step.
            m.randomHeightSnowBall1 = 2f;
            m.randomHeightSnowBall2 = 2f;
        }, enabled: false);
        world.Tick(5);
        Assert.Equal(new Vector3(2f, 2f, 0f), marker.transform.position);

        motion.enabled = true;
        world.Tick(4);

        Assert.Equal(2f, motion.randomSnowBallSet);
        Assert.Equal(2f - 4 * 3f, marker.transform.position.x, 3);
        Assert.Equal(2f + 4 * 1.5f, marker.transform.position.y, 3);
    }

    [Fact]
    public void DefaultSlopesStayWithinTheirBoundsAndDiffer()
    {
        var slopes = new HashSet<float>();
        var (world, marker, motion) = Open(m => m.forwardMovement = true, enabled: false);
        for (int i = 0; i < 20; i++)
        {
            // A new slope is drawn whenever the component is enabled, so it can be read at once,
            // without running a frame.
            motion.enabled = false;
            motion.enabled = true;
            Assert.InRange(motion.randomSnowBallSet, 1.7f, 2.3f);
            slopes.Add(motion.randomSnowBallSet);
        }
        Assert.True(slopes.Count > 1);
    }

    [Fact]
    public void FlyingObjectIsDestroyedSixSecondsAfterItsFirstStepHoweverManyStepsFollow()
    {
        var (world, marker, motion) = Open(m => m.forwardMovement = true, enabled: false);
        // These 20 frames pass with the component off and must not count towards the six seconds.
        // The later checks at 5.9 s and about 6.05 s bracket the end, and would fail if each step
        // restarted the countdown.
        world.Tick(20);
        motion.enabled = true;

        world.TickReal(5.9f);
        Assert.False(marker.IsDestroyed);
        world.TickReal(0.15f);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void PauseFreezesTurnBlinkAndFlightWhichGoOnWhereTheyStopped()
    {
        var (world, marker, motion) = Open(m =>
        {
            m.rotate = true;
            m.forwardMovement = true;
            m.blinkSlow = true;
            m.oneLounchText = Key;
        });
        world.Tick(7);
        var renderer = marker.GetComponent<SpriteRenderer>()!;
        var position = marker.transform.position;
        float rotation = marker.transform.rotation;
        float alpha = renderer.colour.a;

        world.Runtime.Time.timeScale = 0f;
        // Ten real seconds exceed the six-second lifetime, so a marker that survives shows that
        // its countdown runs on scaled time.
        world.TickReal(10f);

        Assert.Equal(position, marker.transform.position);
        Assert.Equal(rotation, marker.transform.rotation);
        Assert.Equal(alpha, renderer.colour.a);
        Assert.False(marker.IsDestroyed);

        world.Runtime.Time.timeScale = 1f;
        // Five frames are 0.1 s, just longer than one blink gap of 0.09 s, so the alpha must have
        // changed by then.
        world.Tick(5);
        Assert.NotEqual(position, marker.transform.position);
        Assert.NotEqual(alpha, renderer.colour.a);
        world.TickReal(6f);
        Assert.True(marker.IsDestroyed);
    }
}
