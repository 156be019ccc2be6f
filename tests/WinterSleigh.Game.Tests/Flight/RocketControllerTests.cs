/*
 * Watches a rocket launcher over long stretches of simulated time and checks the pattern of its
 * launches: how many rockets make a salvo, how far apart they come, where they start, and how
 * pausing or deactivation affects them. Open builds the launcher with a fixed pause and a fixed
 * random seed, Shots runs the frames and records each new clone, and Salvos groups those records
 * by time. Because the seed is fixed, two launchers opened alike fire alike, which one test uses
 * to replay a run and stop at a chosen launch.
 */
using System.Reflection;
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class RocketControllerTests
{
    private sealed class Launcher
    {
        public GameTestWorld World = null!;
        public RocketController Controller = null!;
        public SceneObject Marker = null!;
    }

    /// <summary>A launcher over the area (0, −2) … (10, 2), corners given in either order, with two
    /// rocket templates that drift right at 2 units a second and never leave.</summary>
    private static Launcher Open(float pause, bool swapCorners = false, int seed = 3)
    {
        var launcher = new Launcher();
        launcher.World = new GameTestWorld(b =>
        {
            // The corners differ in both x and y, and swapping them gives the launcher its larger
            // coordinates first.
            var a = b.Object("Corner A").At(0f, -2f);
            var c = b.Object("Corner B").At(10f, 2f);
            launcher.Marker = b.Object("Launch Marker");
            var templates = new[] { Rocket(b, "Rocket 1", 15f), Rocket(b, "Rocket 2", 30f) };
            b.Object("Launcher").At(0f, 0f, 0.5f).With<RocketController>(r =>
            {
                r.rocketCoord1 = (swapCorners ? c : a).transform;
                r.rocketCoord2 = (swapCorners ? a : c).transform;
                r.randomPosition = launcher.Marker.transform;
                r.rocket = templates;
                // Equal bounds turn the random pause into a fixed one, so only the salvo, the
                // rocket and the place are left to chance.
                r.randomTimerVilue1 = pause;
                r.randomTimerValue2 = pause;
            });
        });
        // The seed is set after building and before the first frame, so every draw made while
        // frames run comes from it.
        launcher.World.Runtime.Random.Reseed(seed);
        launcher.Controller = launcher.World.Get<RocketController>("Launcher");
        return launcher;
    }

    /// <summary>
    /// Without acceleration, and with a removal height far out of reach, a rocket's x grows by
    /// exactly 2 a second. The tests rely on this to work out where a rocket was at an earlier
    /// time.
    /// </summary>
    private static SceneObject Rocket(SceneBuilder b, string name, float rotation) =>
        b.Template(name).Rotated(rotation).With<RocketFlight>(f => { f.speedUp = 0f; f.drift = 2f; f.destroyY = 1000f; });

    private sealed record Shot(double Time, SceneObject Rocket, Vector3 Start);

    private static List<Shot> Shots(Launcher launcher, float seconds)
    {
        var shots = new List<Shot>();
        var seen = new HashSet<SceneObject>();
        int frames = (int)MathF.Round(seconds / GameTestWorld.Frame);
        for (int i = 0; i < frames; i++)
        {
            launcher.World.Tick();
            // Templates are told from launched rockets by the "(Clone)" suffix, and the set lets
            // each rocket be recorded once, with its position at the end of the frame in which it
            // first appears.
            foreach (var obj in launcher.World.Runtime.Objects.All())
                if (obj.name.EndsWith("(Clone)", StringComparison.Ordinal) && seen.Add(obj))
                    shots.Add(new Shot(launcher.World.Runtime.Time.time, obj, obj.transform.position));
        }
        return shots;
    }

    /// <summary>Groups shots into salvos: a salvo's rockets come at most a gap and a bit apart.</summary>
    private static List<List<Shot>> Salvos(List<Shot> shots)
    {
        var salvos = new List<List<Shot>>();
        foreach (var shot in shots)
        {
            // The distance is measured from the last rocket of the salvo, not the first, so a
            // chain of five lasting 4 s stays together. The limit of 1.5 s lies between the gap of
            // 1 s and the shortest pause used with this helper, 2 s: launches at 6, 7, 8 and 14 s
            // give a salvo of three and a salvo of one.
            if (salvos.Count > 0 && shot.Time - salvos[^1][^1].Time < 1.5) salvos[^1].Add(shot);
            else salvos.Add(new List<Shot> { shot });
        }
        return salvos;
    }

    [Fact]
    public void SalvosHaveOneThreeOrFiveRocketsAndFiveLastFourSeconds()
    {
        var launcher = Open(pause: 6f);

        var salvos = Salvos(Shots(launcher, 400f));

        Assert.All(salvos, s => Assert.Contains(s.Count, new[] { 1, 3, 5 }));
        Assert.Contains(salvos, s => s.Count == 1);
        Assert.Contains(salvos, s => s.Count == 3);
        var five = salvos.First(s => s.Count == 5);
        // Five rockets have four gaps of one second between them.
        Assert.Equal(4.0, five[^1].Time - five[0].Time, 0.05);
        // Some cycles fire nothing: fewer salvos than cycles of at most 10 s each.
        Assert.True(salvos.Count < 400 / 6);
        // Every rocket flies at 15 degrees, the rotation of the first template, even when it is a
        // clone of the second, which was built at 30.
        Assert.All(salvos.SelectMany(s => s), s => Assert.Equal(15f, s.Rocket.transform.rotation));
        Assert.Contains(salvos.SelectMany(s => s), s => s.Rocket.name == "Rocket 2(Clone)");
    }

    [Fact]
    public void FollowUpStartsAtTheLeadersCurrentXAndTheLaunchHeight()
    {
        var launcher = Open(pause: 6f);

        foreach (var salvo in Salvos(Shots(launcher, 200f)).Where(s => s.Count > 1))
            for (int i = 1; i < salvo.Count; i++)
            {
                // The leader drifted 2 units a second for one gap.
                Assert.Equal(salvo[i - 1].Start.x + 2f, salvo[i].Start.x, 0.05);
                Assert.Equal(salvo[0].Start.y, salvo[i].Start.y);
                Assert.Equal(0.5f, salvo[i].Start.z);
            }
        Assert.Equal(0f, launcher.Controller.posNew);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LaunchPointLiesInTheAreaWhicheverWayItsCornersAreGiven(bool swap)
    {
        var launcher = Open(pause: 2f, swapCorners: swap);
        // Only the first rocket of each salvo is checked, because the others start where their
        // drifting predecessor is by then: from a launch at x = 9 the fifth would start at 17,
        // outside the area.
        foreach (var shot in Salvos(Shots(launcher, 100f)).Select(s => s[0]))
        {
            Assert.InRange(shot.Start.x, 0f, 10f);
            Assert.InRange(shot.Start.y, -2f, 2f);
        }
    }

    [Fact]
    public void SingleRocketDoesNotReplaceTheRememberedLeader()
    {
        var launcher = Open(pause: 6f);
        // The remembered rocket is private to the controller, so it is read by reflection;
        // renaming that field breaks this test.
        var remembered = typeof(RocketController).GetField("oldPosRocket", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var salvos = Salvos(Shots(launcher, 400f));

        // Replay the same draws and stop just after a single rocket that follows a chain.
        int index = salvos.FindIndex(1, s => s.Count == 1 && salvos.Take(salvos.IndexOf(s)).Any(p => p.Count > 1));
        Assert.True(index > 0);
        var chainEnd = salvos.Take(index).Last(s => s.Count > 1)[^1];
        // The same seed and pause repeat the launches exactly, and 0.1 s past the single rocket is
        // enough for it to have been launched.
        var replay = Open(pause: 6f);
        Shots(replay, (float)(salvos[index][0].Time + 0.1));

        var kept = (SceneObject?)remembered.GetValue(replay.Controller);
        Assert.NotNull(kept);
        // The drift is taken back to find where the remembered rocket started: if the chain ended
        // 6 s before the single launch, 2 × 6.1 = 12.2 is subtracted from its x. The result must
        // match the chain's last rocket, within a tolerance that absorbs frame rounding.
        Assert.Equal(chainEnd.Start, new Vector3(kept.transform.position.x - 2f * (float)(salvos[index][0].Time + 0.1 - chainEnd.Time),
            kept.transform.position.y, kept.transform.position.z), new Vector3Tolerance(0.1f));
    }

    [Fact]
    public void PauseFreezesThePauseAndTheGaps()
    {
        var launcher = Open(pause: 1f);
        launcher.World.Runtime.Time.timeScale = 0f;
        Assert.Empty(Shots(launcher, 30f));

        launcher.World.Runtime.Time.timeScale = 1f;
        // Thirty seconds hold many pauses of one second, so a cycle that happens to fire nothing
        // does not fail the check.
        Assert.NotEmpty(Shots(launcher, 30f));
    }

    [Fact]
    public void LauncherSwitchedOffAndOnAgainStaysSilent()
    {
        var launcher = Open(pause: 1f);
        // One frame lets the launcher begin its cycle first. Switching it off ends that cycle, and
        // switching it on again does not start another.
        launcher.World.Tick();
        launcher.Controller.gameObject.SetActive(false);
        launcher.Controller.gameObject.SetActive(true);

        Assert.Empty(Shots(launcher, 30f));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance applies to each axis on its own, not to the distance between the points.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) =>
            MathF.Abs(a.x - b.x) <= tolerance && MathF.Abs(a.y - b.y) <= tolerance && MathF.Abs(a.z - b.z) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby values cannot be relied
        /// on to hash alike, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
