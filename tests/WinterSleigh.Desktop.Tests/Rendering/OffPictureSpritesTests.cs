/*
 * Checks that OffPictureSprites.Of reports a sprite as unseen only if nothing in the draw list
 * shows it within the picture. The scene places renderers and an emitter inside, outside and
 * across the picture's edge; the runtime is ticked and the list built before the question is
 * asked.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Rendering;

public class OffPictureSpritesTests
{
    private static readonly Sprite Sky = new("sky", 4f, 4f);
    private static readonly Sprite Above = new("above", 4f, 4f);
    private static readonly Sprite Twice = new("twice", 4f, 4f);
    private static readonly Sprite Flake = new("flake", 1f, 1f);
    private static readonly Sprite Edge = new("edge", 4f, 4f);

    private static void Scene(SceneBuilder b)
    {
        b.Object("camera").With<Camera>();
        Drawn(b, "sky", Sky, 0f, 0f);
        Drawn(b, "night above", Above, 0f, 100f);
        Drawn(b, "twice here", Twice, 1f, 1f);
        Drawn(b, "twice far", Twice, 0f, -100f);
        Drawn(b, "flake far", Flake, 100f, 0f);
        // The burst puts flakes near the origin, which keeps the sprite seen although "flake far"
        // is 100 units away. It needs the Tick, as an emitter without particles is not listed.
        b.Object("snow").With<ParticleEmitter>(e =>
        {
            e.sprite = Flake;
            e.emissionRate = 0f;
            e.bursts = [new ParticleBurst(0f, 3)];
        });
        // Its centre is beyond the picture, its inner half inside: it is shown.
        Drawn(b, "edge", Edge, 0f, ViewFrame.Default.orthographicSize + 1f);
    }

    private static void Drawn(SceneBuilder b, string name, Sprite sprite, float x, float y) =>
        b.Object(name).At(x, y, 0f).With<SpriteRenderer>(r => r.sprite = sprite);

    [Fact]
    public void Only_sprites_every_renderer_of_which_lies_beyond_the_picture_are_unseen()
    {
        var runtime = new GameRuntime(new SceneCatalogue().Add("scene", Scene));
        runtime.Start(0);
        runtime.Tick(0.02f);
        var list = new DrawList(runtime);
        list.Build();

        var unseen = OffPictureSprites.Of(list.Items, new WorldToPicture(ViewFrame.Default, 1280, 720));

        // "twice" is shown by one of its renderers, "flake" by its emitter, "edge" by its inner half.
        Assert.Equal(["above"], unseen.Select(s => s.name).Order());
    }
}
