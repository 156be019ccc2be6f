using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

/// <summary>An object whose scale flips back and forth, as a crawling enemy does at each end of its
/// path: its collider must take the mirrored shape every time, and after the first turn the two shapes
/// are reused instead of built anew.</summary>
public class MirrorTests
{
    private sealed class Overlaps : Behaviour
    {
        public int entries;
        public int exits;

        public override void OnTriggerEnter(Collider other) => entries++;
        public override void OnTriggerExit(Collider other) => exits++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_mirrored_back_and_forth_takes_each_shape_and_builds_nothing_after_the_first_turn(bool withBody)
    {
        SceneObject? enemy = null, probe = null;
        var world = new TestWorld(b =>
        {
            // Its box sits above the object while upright and below it while upside down.
            enemy = b.Object("enemy").With<BoxCollider2D>(c =>
            {
                c.offset = new Vector2(0f, 1f);
                c.isTrigger = true;
            });
            if (withBody) enemy.Body();
            probe = b.Object("probe").At(0f, -1f).With<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.5f)).With<Overlaps>();
        });
        var seen = probe!.GetComponent<Overlaps>()!;
        world.Tick();
        Assert.Equal(0, seen.entries);

        void Flip(float y)
        {
            enemy!.transform.localScale = new Vector3(y < 0f ? -1f : 1f, y, 1f);
            world.Tick();
        }

        for (int turn = 0; turn < 3; turn++)
        {
            Flip(-1f);
            Assert.Equal(turn + 1, seen.entries);
            Flip(1f);
            Assert.Equal(turn + 1, seen.exits);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int turn = 0; turn < 20; turn++)
        {
            Flip(-1f);
            Flip(1f);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((23, 23), (seen.entries, seen.exits));

        // A real change of the shape still builds the new one.
        enemy!.GetComponent<BoxCollider2D>()!.size = new Vector2(1f, 4f);
        world.Tick();
        Assert.Equal(24, seen.entries);
    }
}
