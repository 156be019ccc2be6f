/*
 * Exercises a CreatorObj that brings idle pool members into play at random intervals and heights.
 * Open builds a spawn line at x = 12, two height bounds and a pool of inactive objects, then runs
 * the first tick. A member counts as idle while it is inactive, so the tests return one to the
 * pool by deactivating it. The last test uses a full flight level instead, to see how the
 * spawner's label affects the gift value of the child it activates.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class CreatorObjTests
{
    private sealed class Spawner
    {
        public GameTestWorld World = null!;
        public CreatorObj Creator = null!;
        public SceneObject[] Pool = null!;
    }

    private static Spawner Open(int poolSize, float topY = 3f, float bottomY = -1f, float waitFrom = 0.1f, float waitTo = 0.1f)
    {
        FlightLevel.ResetStatics();
        var s = new Spawner();
        s.World = new GameTestWorld(b =>
        {
            var line = b.Object("SpawnLine").At(12f, 0f);
            var top = b.Object("Top").At(0f, topY);
            var bottom = b.Object("Bottom").At(0f, bottomY);
            s.Pool = new SceneObject[poolSize];
            // Members wait far from the line at depths 0.5, 1.5 and 2.5, which makes both a
            // changed position and a changed depth visible.
            for (int i = 0; i < poolSize; i++) s.Pool[i] = b.Object("Member" + i).At(-20f, -20f, 0.5f + i).Inactive();
            s.Creator = b.Object("Creator").With<CreatorObj>(c =>
            {
                c.nameScrypt = "Birds add";
                c.emptyCreateX = line;
                c.emptyTopY = top;
                c.emptyBottomY = bottom;
                c.drivenObgects = s.Pool;
                c.randomTimerStart = waitFrom;
                c.randomTimerFinish = waitTo;
            }).GetComponent<CreatorObj>()!;
        });
        s.World.Tick();
        return s;
    }

    [Fact]
    public void PoolOfOneSpawnsOnlyWhileItsMemberIsIdle()
    {
        var s = Open(1, waitFrom: 0.1f, waitTo: 0.3f);
        var member = s.Pool[0];

        // Longer than the largest wait of 0.3, so at least one cycle has ended whatever value was
        // drawn.
        s.World.TickReal(0.4f);
        Assert.True(member.activeSelf);
        Assert.Equal(12f, member.transform.position.x);

        // While it is in play the cycles pass without a spawn, each drawing a fresh wait.
        member.transform.position = new Vector3(3f, 3f, 0.5f);
        var waits = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            s.World.Tick();
            // Sampled on each tick; more than one distinct value shows that waits are drawn again
            // even when the only member is busy.
            waits.Add(s.Creator.randomTimer);
        }
        Assert.Equal(new Vector3(3f, 3f, 0.5f), member.transform.position);
        Assert.True(waits.Count > 1);

        member.SetActive(false);
        s.World.TickReal(0.4f);
        Assert.True(member.activeSelf);
        Assert.Equal(12f, member.transform.position.x);
    }

    [Theory]
    [InlineData(3f, -1f)]
    [InlineData(-1f, 3f)]
    public void SpawnHeightStaysWithinTheBoundsInEitherOrder(float topY, float bottomY)
    {
        var s = Open(3, topY, bottomY);
        var heights = new List<float>();

        // The limit of 200 ticks makes a spawner that stops producing fail the count below instead
        // of looping for ever.
        for (int i = 0; i < 200 && heights.Count < 20; i++)
        {
            s.World.Tick();
            foreach (var member in s.Pool)
            {
                if (!member.activeSelf) continue;
                var p = member.transform.position;
                Assert.Equal(12f, p.x);
                // The depth of Member0 is required of whichever member comes out, although the
                // others were built at 1.5 and 2.5.
                Assert.Equal(0.5f, p.z);
                heights.Add(p.y);
                // Sends the member straight back to the pool, so three objects can supply twenty
                // samples and no spawn is counted twice.
                member.SetActive(false);
            }
        }

        Assert.Equal(20, heights.Count);
        Assert.All(heights, y => Assert.InRange(y, -1f, 3f));
        Assert.True(heights.Distinct().Count() > 1);
    }

    /// <summary>
    /// Only the label differs between the rows. With "Childtens add" the value must have lost one
    /// step of 5 shortly after the spawn, 120 − 5 = 115; with the other label it must stay at 120.
    /// </summary>
    [Theory]
    [InlineData("Childtens add", 115)]
    [InlineData("Birds add", 120)]
    public void ChildrenSpawnerRestartsTheGiftValueDecay(string label, int expected)
    {
        FlightLevel.ResetStatics();
        FlightChild child = null!;
        CreatorObj creator = null!;
        var world = new GameTestWorld(b =>
        {
            var level = FlightLevel.Build(b);
            child = FlightChild.Build(b, level, x: 20f);
            var line = b.Object("SpawnLine").At(6f, -3f);
            creator = b.Object("Creator").With<CreatorObj>(c =>
            {
                c.nameScrypt = label;
                // One object serves as line, top and bottom, which leaves no range for the height
                // and fixes it at −3.
                c.emptyCreateX = line;
                c.emptyTopY = line;
                c.emptyBottomY = line;
                c.drivenObgects = new[] { child.Child };
                c.randomTimerStart = 1f;
                c.randomTimerFinish = 1f;
            }).GetComponent<CreatorObj>()!;
        });
        world.Tick();
        // A child back in the pool after its gift was delivered and parked: worth 120, no decay running.
        child.Child.SetActive(false);
        child.Klick.simpleScorePrezent = 120;
        child.Klick.simpleScoreWork = true;

        // Both wait bounds are 1 second, so this covers exactly one spawn and about a tenth of a
        // second after it.
        world.TickReal(1.1f);

        Assert.True(child.Child.activeSelf);
        Assert.Equal(expected, child.Klick.simpleScorePrezent);
        Assert.Empty(world.Faults());
    }
}
