/*
 * Tests three menu effects: the pulsing and turning rays, the insect that crawls out from a
 * sleeper and back, and the waves of sawdust clones. Each class builds a small world with only the
 * objects its effect needs, and ticks it in frames of 0.02 s. Where an effect draws at random, the
 * tests either overwrite the draw after the first frame or check a range. Loops that wait for an
 * event have a frame cap, so a stuck effect fails an assertion instead of hanging the run.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scenery;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so classes that share static game state
/// go in the same one.
/// </summary>
[Collection("Game statics")]
public class AniWindowTests
{
    /// <summary>
    /// A null target leaves scaleSunRays at the component's own default, which is how the shrinking
    /// case is reached.
    /// </summary>
    private static GameTestWorld Open(float startScale, float? firstTarget) => new(b =>
    {
        var rays = b.Object("Rays").Scaled(startScale, startScale);
        // Sets z along with x and y, so the scale moves evenly on the three axes and the step
        // count worked out below holds.
        rays.transform.localScale = new Vector3(startScale, startScale, startScale);
        b.Object("Motion").With<AniWindow>(a =>
        {
            a.sunRays = rays;
            if (firstTarget is float target) a.scaleSunRays = target;
        });
    });

    [Fact]
    public void From_1_towards_1_25_the_rays_pulse_between_1_and_1_25_and_turn_clockwise()
    {
        var world = Open(1f, 1.25f);
        var rays = world.Get<AniWindow>("Motion").sunRays.transform;
        var seen = new List<float>();

        for (int i = 0; i < 100; i++)
        {
            world.Tick();
            seen.Add(rays.localScale.x);
        }

        // 2 units a second: 0.04 a step along the diagonal of the three axes, so each half of the
        // pulse takes eleven steps.
        Assert.Equal(1.25f, seen.Max());
        Assert.Equal(1f, seen.Min());
        // A full pulse takes about 22 frames, so the peak comes near frames 11, 33, 55 and 77.
        // Four hits show that the pulse repeats and does not stop at its first peak.
        Assert.True(seen.Count(s => s == 1.25f) >= 4, "the rays stopped pulsing");
        // Uses the world's frame count and not the loop's 100, so a frame run while building would
        // be counted too.
        Assert.Equal(-0.15f * world.Runtime.Time.frameCount, rays.localRotation, 2);
    }

    [Fact]
    public void From_the_default_the_rays_shrink_to_0_85_and_stay()
    {
        var world = Open(1f, null);

        // The way from 1 to 0.85 is about 0.26 along the diagonal, some seven steps of 0.04, so
        // most of the 60 frames test that the rays stay there.
        world.Tick(60);

        Assert.Equal(new Vector3(0.85f, 0.85f, 0.85f), world.Get<AniWindow>("Motion").sunRays.transform.localScale);
    }

    [Fact]
    public void With_time_stopped_the_sun_rays_rest_while_the_other_rays_turn_on_per_frame()
    {
        var world = new GameTestWorld(b =>
        {
            var sun = b.Object("Sun");
            var other = b.Object("Other");
            b.Object("Motion").With<AniWindow>(a => { a.sunRays = sun; a.scaleSunRays = 1.25f; });
            b.Object("Turn").With<RaysRotate>(r => r.rays = other);
        });
        world.Tick();
        world.Runtime.Time.timeScale = 0f;
        var sun = world.Find("Sun").transform;
        float angle = sun.localRotation;

        world.Tick(10);

        Assert.Equal(angle, sun.localRotation);
        // The one frame at normal speed and the ten with time stopped all count: 11 × 0.3 = 3.3
        // degrees.
        Assert.Equal(0.3f * 11, world.Find("Other").transform.localRotation, 3);
    }
}

[Collection("Game statics")]
public class InsectMenuTests
{
    [Fact]
    public void At_sleeper_4_it_crawls_to_3_85_facing_right_turns_and_only_draws_again_back_at_1()
    {
        var world = new GameTestWorld(b =>
        {
            var path = b.Object("Path");
            var sleepers = new SceneObject[5];
            // The fourth sleeper stands at x 1 and the others at −10, −9, −8 and −6, so the
            // insect's target shows which one was used.
            for (int i = 0; i < 5; i++) sleepers[i] = b.Object("S" + (i + 1), path).At(i == 3 ? 1f : -10f + i, 2f);
            var insect = b.Object("Insect", path).At(0f, 0f, 3f);
            path.With<InsectMenu>(m =>
            {
                m.insect = insect;
                m.shpalaEmpty1 = sleepers[0];
                m.shpalaEmpty2 = sleepers[1];
                m.shpalaEmpty3 = sleepers[2];
                m.shpalaEmpty4 = sleepers[3];
                m.shpalaEmpty5 = sleepers[4];
                // 0.25 a frame: the crawl of 2.85 takes twelve frames.
                m.insectObjWallSpeed = 12.5f;
            });
        });
        world.Tick();
        var menu = world.Get<InsectMenu>("Path");
        var body = menu.insect.transform;
        // Overwrites whatever the first frame chose, so the next frame starts from sleeper 4: its
        // x of 1 plus 2.85 gives 3.85, and its y of 2 is taken over.
        menu.shpalaCount = 4;
        menu.insectSw = true;
        world.Tick();

        Assert.Equal(3.85f, menu.XposNow, 4);
        Assert.Equal(2f, menu.YposNow);
        Assert.True(body.localScale.x < 0f, "crawling to larger x faces right");

        // The comparison is exact, so the loop ends only when the crawl lands on its target and
        // does not step past it.
        int frames = 0;
        while (body.localPosition.x != menu.XposNow && frames++ < 40) world.Tick();
        Assert.Equal(3.85f, body.localPosition.x, 4);
        world.Tick();
        Assert.Equal(1f, menu.XposNow, 4);
        Assert.True(body.localScale.x > 0f, "the turn faces left again");
        // While the insect returns, this field holds the x it is heading for. It goes back to 0
        // when the next sleeper is drawn.
        Assert.Equal(menu.XposNow, menu.insectSwBackFinish);

        frames = 0;
        while (body.localPosition.x != menu.XposNow && frames++ < 40)
        {
            Assert.False(menu.insectSw, "a sleeper was drawn before the insect was back");
            world.Tick();
        }
        Assert.Equal(1f, body.localPosition.x, 4);
        world.Tick();
        Assert.True(menu.insectSw, "back at the sleeper, the next one is drawn");
        Assert.Equal(0f, menu.insectSwBackFinish);
        // The new sleeper is random, so only its range can be checked.
        Assert.InRange(menu.shpalaCount, 1, 5);
    }

    /// <summary>
    /// The crawl is again 2.85 long but goes to smaller x: −10 − 2.85 = −12.85 for sleeper 1 and −9
    /// − 2.85 = −11.85 for sleeper 2.
    /// </summary>
    [Theory]
    [InlineData(1, -12.85f)]
    [InlineData(2, -11.85f)]
    public void At_sleepers_1_and_2_it_crawls_left_first_facing_left(int sleeper, float far)
    {
        var world = new GameTestWorld(b =>
        {
            var path = b.Object("Path");
            var sleepers = new SceneObject[5];
            for (int i = 0; i < 5; i++) sleepers[i] = b.Object("S" + (i + 1), path).At(-10f + i, 0f);
            var insect = b.Object("Insect", path).Scaled(-1f, 1f);
            path.With<InsectMenu>(m =>
            {
                m.insect = insect;
                m.shpalaEmpty1 = sleepers[0];
                m.shpalaEmpty2 = sleepers[1];
                m.shpalaEmpty3 = sleepers[2];
                m.shpalaEmpty4 = sleepers[3];
                m.shpalaEmpty5 = sleepers[4];
            });
        });
        world.Tick();
        var menu = world.Get<InsectMenu>("Path");
        // Starts the insect facing right, so the scale of 1 at the end can only come from the turn
        // to the left.
        menu.insect.transform.localScale = new Vector3(-1f, 1f, 1f);
        menu.shpalaCount = sleeper;
        menu.insectSw = true;

        world.Tick();

        Assert.Equal(far, menu.XposNow, 4);
        Assert.Equal(1f, menu.insect.transform.localScale.x);
    }
}

[Collection("Game statics")]
public class SawdustTests
{
    /// <summary>
    /// Six templates for each kind of wave stand at x 0 to 5, the first kind at y 5 and the second
    /// at −5. The interval goes into timerPublic, from which the effect draws its timer.
    /// </summary>
    private static GameTestWorld Open(float interval) => new(b =>
    {
        var first = new SceneObject[6];
        var second = new SceneObject[6];
        for (int i = 0; i < 6; i++)
        {
            first[i] = b.Template("Piece" + i).At(i, 5f);
            second[i] = b.Template("Puff" + i).At(i, -5f);
        }
        var falls = b.Object("Falls");
        var puffs = b.Object("Puffs");
        // AddComponent hands back the component itself, which the zone's trigger needs below as
        // its Sw.
        var effect = b.Object("Effect").AddComponent<SawdustInMenu>();
        effect.opilka = first[0];
        effect.opilka1 = first[1];
        effect.opilka2 = first[2];
        effect.opilka3 = first[3];
        effect.opilka4 = first[4];
        effect.opilka5 = first[5];
        effect.parrentEmpty = falls;
        effect.timerPublic = interval;
        effect.it2opilka = second[0];
        effect.it2opilka1 = second[1];
        effect.it2opilka2 = second[2];
        effect.it2opilka3 = second[3];
        effect.it2opilka4 = second[4];
        effect.it2opilka5 = second[5];
        effect.it2parrentEmpty = puffs;
        b.Object("Zone").With<BoxCollider2D>(c => c.isTrigger = true).With<SawdusrTriger>(t => t.Sw = effect);
        // Far from the zone: the tests say when they enter it.
        b.Object("Sawdust").Tagged("Sawdast").At(50f, 50f).With<BoxCollider2D>();
        b.Object("Leaf").At(-50f, 50f).With<BoxCollider2D>();
    });

    private static int Count(GameTestWorld world, string parent) => world.Find(parent).Children.Count;

    /// <summary>
    /// Calls the trigger's handler directly and moves nothing, so the test decides the exact frame
    /// of an entry. The request is served in a later Tick.
    /// </summary>
    private static void Enter(GameTestWorld world, string what) =>
        world.Get<SawdusrTriger>("Zone").OnTriggerEnter(world.Find(what).GetComponent<Collider>()!);

    [Fact]
    public void A_first_wave_is_six_clones_under_its_parent_where_the_templates_stand()
    {
        var world = Open(100f);

        world.Tick();

        var falls = world.Find("Falls").Children;
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "Piece" + i + "(Clone)"), falls.Select(c => c.name));
        Assert.Equal(new Vector3(2f, 5f, 0f), falls[2].transform.position);
        // The range leaves room for a random spread of about 1 around the interval and for the
        // time the first frame takes off.
        Assert.InRange(world.Get<SawdustInMenu>("Effect").timer1, 98.9f, 101f);
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(-1.01f)]
    public void A_timer_drawn_at_or_below_0_never_expires(float interval)
    {
        var world = Open(interval);

        // Six seconds pass, yet only the six clones of the first wave exist.
        world.Tick(300);

        Assert.Equal(6, Count(world, "Falls"));
        Assert.False(world.Get<SawdustInMenu>("Effect").pereklTimer1);
    }

    [Fact]
    public void Several_entries_in_one_allowance_give_one_second_wave_and_other_tags_none()
    {
        // An interval near 100 s keeps the timer from expiring during the test, so only one second
        // wave is allowed. The first of the five entries uses it up and the others leave a request
        // waiting.
        var world = Open(100f);
        world.Tick();
        Enter(world, "Leaf");
        world.Tick();
        Assert.Equal(0, Count(world, "Puffs"));

        for (int i = 0; i < 5; i++)
        {
            Enter(world, "Sawdust");
            world.Tick();
        }

        Assert.Equal(6, Count(world, "Puffs"));
        Assert.True(world.Get<SawdustInMenu>("Effect").iteration2On, "the latest request still waits");
    }

    [Fact]
    public void After_an_expiry_the_next_wave_comes_and_a_waiting_request_is_served_two_seconds_later()
    {
        var world = Open(3f);
        world.Tick();
        var effect = world.Get<SawdustInMenu>("Effect");
        Enter(world, "Sawdust");
        world.Tick();
        Assert.Equal(6, Count(world, "Puffs"));

        // An interval of 3 with a spread of 1 expires after 2 to 4 s, at most about 200 frames, so
        // the cap of 250 leaves some slack.
        int frames = 0;
        while (Count(world, "Falls") == 6 && frames++ < 250) world.Tick();
        Assert.Equal(12, Count(world, "Falls"));
        Assert.False(effect.timerSwNumirator);
        Enter(world, "Sawdust");
        // Two seconds are 100 frames: after 95 the request must still wait, and after 105 it must
        // have been served.
        world.Tick(95);
        Assert.Equal(6, Count(world, "Puffs"));
        world.Tick(10);
        Assert.Equal(12, Count(world, "Puffs"));
    }
}
