/*
 * Checks that an animation clip's tracks write the right sprite, colour, position, rotation and
 * scale at a given time, and that wrong paths and keys are reported or refused. Animated builds
 * the hierarchy Child, Legs, Body with the animator on Child, and track paths are read from there.
 * Most checks tick the world and look at the objects; key sorting is checked by sampling a track
 * directly.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Animation;

public class AnimationTrackTests
{
    private static readonly Sprite Frame1 = new("walk-1", 1f, 1f);
    private static readonly Sprite Frame2 = new("walk-2", 1f, 1f);

    /// <summary>
    /// A path such as "Legs/Body" starts below the returned root, and a track without a path writes
    /// to the root itself. Only Body has a SpriteRenderer, which the missing-target test relies on.
    /// </summary>
    private static (TestWorld World, SceneObject Root, SpriteRenderer Body) Animated(AnimationClip clip)
    {
        SceneObject? root = null;
        SpriteRenderer? body = null;
        var world = new TestWorld(b =>
        {
            root = b.Object("Child").With<Animator>(a => a.controller = AnimatorController.Playing(clip));
            var legs = b.Object("Legs", root);
            b.Object("Body", legs).With<SpriteRenderer>(r => body = r);
        });
        return (world, root!, body!);
    }

    /// <summary>
    /// At 0.125 s the alpha is a quarter of its way from 0 to 1 over half a second, 0.25, and x is
    /// 4 × 0.125 = 0.5. At 0.75 s the alpha is halfway back down. A sprite is not blended: it
    /// changes exactly at its key, as the 0.5 row shows.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "walk-1", 0.25f, 0.5f)]
    [InlineData(0.5f, "walk-2", 1f, 2f)]
    [InlineData(0.75f, "walk-2", 0.5f, 3f)]
    [InlineData(2f, "walk-2", 0f, 4f)]   // held at the last keys after the end
    public void Tracks_write_stepped_sprites_and_blended_values_on_the_object_and_its_children(
        float at, string sprite, float alpha, float x)
    {
        var clip = new AnimationClip("walk", 1f)
            .AddTrack(new SpriteTrack("Legs/Body").Key(0f, Frame1).Key(0.5f, Frame2))
            .AddTrack(new ColourTrack("Legs/Body").Key(0f, Colour.clear).Key(0.5f, Colour.white).Key(1f, Colour.clear))
            .AddTrack(new PositionTrack().Key(0f, new Vector3(0f, 0f)).Key(1f, new Vector3(4f, 0f)))
            .AddTrack(new RotationTrack("Legs").Key(0f, 0f).Key(1f, 90f))
            .AddTrack(new ScaleTrack("Legs").Key(0f, Vector3.one).Key(1f, new Vector3(2f, 2f, 1f)));
        var (world, root, body) = Animated(clip);
        world.Tick(1, at);

        Assert.Equal(sprite, body.sprite?.name);
        Assert.Equal(alpha, body.colour.a, 4);
        Assert.Equal(x, root.transform.localPosition.x, 4);
        // Capping at the clip's length gives the 2 s row the values of the last keys: 90 degrees
        // and a scale of 2.
        float done = MathF.Min(at, 1f);
        var legs = root.Children[0].transform;
        Assert.Equal(90f * done, legs.localRotation, 3);
        Assert.Equal(1f + done, legs.localScale.x, 4);
    }

    [Fact]
    public void A_track_whose_object_is_missing_is_reported_once_and_the_others_still_play()
    {
        var clip = new AnimationClip("walk", 1f)
            .AddTrack(new SpriteTrack("Arms/Hand").Key(0f, Frame1))
            .AddTrack(new SpriteTrack("Legs").Key(0f, Frame1))
            .AddTrack(new SpriteTrack("Legs/Body").Key(0f, Frame2));
        var (world, _, body) = Animated(clip);
        // Ten ticks sample the broken tracks again and again, so two lines in the log mean one
        // report per track.
        world.Tick(10);
        Assert.Equal("walk-2", body.sprite?.name);
        Assert.Equal(2, world.Log.Lines.Count);
        Assert.Contains(world.Log.Lines, l => l.Contains("\"Arms/Hand\", which is not a child"));
        Assert.Contains(world.Log.Lines, l => l.Contains("\"Child/Legs\", which has no sprite target"));
    }

    [Fact]
    public void Keys_out_of_order_are_sorted_and_a_key_past_the_end_is_refused()
    {
        var track = new PositionTrack().Key(1f, new Vector3(10f, 0f)).Key(0f, Vector3.zero);
        Assert.Equal(5f, track.Sample(0.5f).x);
        // The track's last key is at 1 s, beyond this half-second clip, so the check falls where
        // the two meet, in AddTrack.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("short", 0.5f).AddTrack(track));
        Assert.Throws<ArgumentException>(() => new SpriteTrack("/Legs"));
    }
}
