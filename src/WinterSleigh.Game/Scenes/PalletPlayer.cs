using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The pallet player with its physics body and the glow of a running blood reaction, and the
/// template of the splash it leaves when it bursts.</summary>
internal sealed class PalletPlayer
{
    private static readonly Colour Red = new(1f, 0.25f, 0.32f, 1f);
    private static readonly Colour RedFaded = new(1f, 0.45f, 0.5f, 0f);

    public SceneObject Object = null!;
    public SceneObject Reaction = null!;
    public SceneObject Splash = null!;

    public static PalletPlayer Build(SceneBuilder b)
    {
        var player = new PalletPlayer();
        player.Object = SceneKit.Picture(b, "PalletPlayer", "pallet-player", PalletLayers.CentreX, PalletLayers.StartY, PalletLayers.Player, 1)
            .With<BoxCollider2D>(c =>
            {
                c.size = new Vector2(1.9f, 0.64f);
                c.offset = new Vector2(0f, -0.07f);
            })
            .With<Rigidbody2D>(r => r.angularDrag = 3f);
        // Ahead of the blood counter, which bursts the pallet on a deadly touch: a touch that destroys
        // the pallet reaches none of the behaviours after the one that did it.
        player.Object.With<BreakWitness>();
        // A push along a pallet turned on its end would go up or down: it stays near level instead.
        player.Object.With<KeepsNearLevel>(k => k.body = player.Object.GetComponent<Rigidbody2D>()!);

        // Shown while a reaction pushes the pallet: a red magic aura with drops streaming off it.
        var reaction = SceneKit.Picture(b, "Blood Reaction", "pallet-reaction", 0f, 0f, PalletLayers.Player, 0, player.Object);
        reaction.With<AudioSource>(a =>
        {
            a.clip = b.Sound("bonus-collect");
            a.playOnAwake = true;
        });
        Drops(b, "Reaction Drops", reaction, 30f, 0.6f, looping: true);
        player.Reaction = reaction.Inactive();

        var splash = b.Template("Blood Splash");
        splash.With<SpriteRenderer>(r =>
        {
            r.sprite = b.Art("pallet-splash");
            r.sortingLayer = PalletLayers.Splash;
        });
        splash.With<AudioSource>(a =>
        {
            a.clip = b.Sound("bird-hit");
            a.playOnAwake = true;
        });
        Drops(b, "Splash Drops", splash, 0f, 0.9f, looping: false);
        player.Splash = splash;
        return player;
    }

    private static void Drops(SceneBuilder b, string name, SceneObject parent, float rate, float life, bool looping)
    {
        b.Object(name, parent).With<ParticleEmitter>(e =>
        {
            e.sprite = b.Art("particle-dot");
            e.sortingLayer = PalletLayers.Splash;
            e.emissionRate = rate;
            if (!looping) e.bursts = new[] { new ParticleBurst(0f, 30) };
            e.looping = looping;
            e.duration = 1f;
            // Room for both uses: the stream has at most about 30 * 0.6 = 18 drops alive, the
            // burst 30.
            e.maxParticles = 40;
            e.spreadAngle = 360f;
            e.startSpeedMin = 1f;
            e.startSpeedMax = 3.5f;
            e.startLifeMin = life * 0.5f;
            e.startLifeMax = life;
            e.startSize = 0.35f;
            e.endSize = 0.05f;
            e.startColour = Red;
            e.endColour = RedFaded;
            e.gravity = looping ? Vector2.zero : new Vector2(0f, -6f);
            // In world space the drops trail behind the moving pallet instead of being carried
            // along with it.
            e.simulationSpace = ParticleSpace.World;
            e.playOnAwake = true;
        });
    }
}
