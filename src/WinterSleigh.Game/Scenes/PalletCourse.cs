using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The icy shaft of the pallet descent, top to bottom: sloping ledges (a flat one would hold the
/// pallet where it cannot steer), ice pillars, spikes and frost saws tagged "death", red flasks
/// tagged "pack", sliding slabs that cross the shaft and start again, beetles crawling along frozen
/// vines, and the snowy floor whose glow ends the run as a win. The two edge markers mark where the
/// shaft wraps around.
/// </summary>
internal sealed class PalletCourse
{
    private const float L = PalletLayers.LeftEdge;
    private const float R = PalletLayers.RightEdge;

    public SceneObject LeftEdge = null!;
    public SceneObject RightEdge = null!;
    public SceneObject Finish = null!;

    private readonly SceneBuilder _b;
    private readonly SceneObject _root;
    private int _count;

    private PalletCourse(SceneBuilder b)
    {
        _b = b;
        _root = b.Object("Course");
    }

    public static PalletCourse Build(SceneBuilder b)
    {
        var c = new PalletCourse(b);
        c.LeftEdge = b.Object("Left Edge", c._root).At(L, 0f);
        c.RightEdge = b.Object("Right Edge", c._root).At(R, 0f);

        // The first screens teach the slide, the steering and the flasks.
        c.Ledge(-1.2f, 3f, 8f, -20f);
        c.Pack(6f, -1.5f);
        c.Ledge(5.5f, -6.5f, 7f, 22f);
        c.Saw(9f, -4.2f);
        c.Pack(-4.5f, -9f);
        c.Slab(-12.5f, R + 2f, L - 2f, 3f, startX: 4f);

        // Vines with beetles, a spike pit that the wrap escapes, more flasks.
        c.Beetle(1.4f, -18f, 4.5f, 2.2f);
        c.Pack(7.5f, -16f);
        c.Ledge(0.5f, -24f, 9f, 18f);
        c.Spikes(-4.8f, -30.6f, 3f);
        c.Ledge(-4.8f, -31.3f, 3.4f, 0f);
        c.Pack(6.5f, -29f);
        c.Saw(3f, -33f, moveFrom: L - 1f, moveTo: R + 1f, speed: 2.5f);
        c.Pack(1.4f, -36f);

        // A chimney between two pillars with saws waiting outside it.
        c.Pillar(-1.6f, -43f, 9f);
        c.Pillar(4.4f, -43f, 9f);
        c.Saw(-5f, -42f);
        c.Saw(8f, -45f);
        c.Spikes(-5f, -48.5f, 4f, 0f);
        c.Ledge(3.5f, -51.5f, 7f, -24f);
        c.Pack(-5.5f, -52f);

        c.Beetle(1.4f, -57f, 6f, 2.6f);
        c.Slab(-61.5f, L - 2f, R + 2f, 3.5f, startX: -2f);
        c.Pack(8f, -64f);

        // A funnel to the middle, a saw under its mouth to one side.
        c.Ledge(-3.8f, -68.5f, 7.5f, -26f);
        c.Ledge(6.6f, -68.5f, 7.5f, 26f);
        c.Saw(-0.2f, -73.5f);
        c.Pack(4f, -75f);
        c.Beetle(-2f, -79f, 4f, 3f);
        c.Spikes(6.5f, -82f, 5f, 0f);
        c.Slab(-85.5f, R + 2f, L - 2f, 4f, startX: 0f);

        c.Finish = c.Floor();
        c.Crystals();
        return c;
    }

    /// <summary>Dim ice crystals on the far wall, so the depth of the fall shows between the ledges.</summary>
    private void Crystals()
    {
        for (int i = 0; i < 18; i++)
        {
            float x = i % 2 == 0 ? L + 1.2f + i % 3 : R - 1.2f - i % 3;
            float size = 1f + 0.3f * (i % 4);
            SceneKit.Picture(_b, Name("Crystal"), "pallet-crystal", x, 6f - i * 5.3f, PalletLayers.Scenery, -1, _root)
                .Scaled(i % 4 == 1 ? -size : size, size);
        }
    }

    private string Name(string kind) => kind + " " + ++_count;

    private SceneObject Ledge(float x, float y, float width, float angle)
    {
        var ledge = SceneKit.Picture(_b, Name("Ledge"), "pallet-ledge", x, y, PalletLayers.Walls, 0, _root)
            .Scaled(width / 6f, 1f).Rotated(angle);
        ledge.With<BoxCollider2D>(c =>
        {
            c.size = new Vector2(6f, 0.64f);
            c.offset = new Vector2(0f, -0.06f);
        });
        return ledge;
    }

    private void Pillar(float x, float y, float height) =>
        SceneKit.Picture(_b, Name("Pillar"), "pallet-pillar", x, y, PalletLayers.Walls, 0, _root)
            .Scaled(1f, height / 6f)
            .With<BoxCollider2D>(c => c.size = new Vector2(0.9f, 5.9f));

    private void Spikes(float x, float y, float width, float angle = 0f) =>
        SceneKit.Picture(_b, Name("Spikes"), "pallet-spikes", x, y, PalletLayers.Hazards, 0, _root)
            .Scaled(width / 3f, 1f).Rotated(angle).Tagged("death")
            .With<BreaksThePallet>(k => k.kind = PalletBreak.Spikes)
            .With<BoxCollider2D>(c =>
            {
                c.size = new Vector2(2.9f, 0.45f);
                c.offset = new Vector2(0f, 0.05f);
                c.isTrigger = true;
            });

    /// <summary>A spinning frost saw, standing or crossing the shaft over and over.</summary>
    private void Saw(float x, float y, float? moveFrom = null, float moveTo = 0f, float speed = 0f)
    {
        var saw = SceneKit.Picture(_b, Name("Saw"), "pallet-saw", moveFrom ?? x, y, PalletLayers.Hazards, 0, _root)
            .Scaled(0.8f, 0.8f).Tagged("death")
            .With<BreaksThePallet>(k => k.kind = PalletBreak.Saw)
            .With<CircleCollider2D>(c =>
            {
                c.radius = 0.85f;
                c.isTrigger = true;
            });
        var spin = new AnimationClip("spin", 0.9f, loop: true);
        spin.AddTrack(new RotationTrack().Key(0f, 0f).Key(0.3f, -120f).Key(0.6f, -240f).Key(0.9f, -360f));
        saw.With<Animator>(a => a.controller = AnimatorController.Playing(spin));
        if (moveFrom is float from)
            saw.With<TargetDestroyWall>(w =>
            {
                w.speedW = speed;
                w.targetWall = new Vector3(moveTo, y, 0f);
                w.ZeroPositionWall = new Vector3(from, y, 0f);
            });
    }

    private void Pack(float x, float y)
    {
        var pack = SceneKit.Picture(_b, Name("Pack"), "pallet-pack", x, y, PalletLayers.Packs, 0, _root).Tagged("pack")
            .With<BoxCollider2D>(c =>
            {
                c.size = new Vector2(0.9f, 1.1f);
                c.isTrigger = true;
            });
        Effects.Sparkles(_b, pack.name + " Sparkles", pack, PalletLayers.Packs, 0.6f, active: true);
    }

    /// <summary>A solid slab sliding across the shaft; hidden under a side column, it starts again
    /// from the other one.</summary>
    private void Slab(float y, float from, float to, float speed, float startX)
    {
        var slab = SceneKit.Picture(_b, Name("Slab"), "pallet-slab", startX, y, PalletLayers.Walls, 1, _root)
            .With<BoxCollider2D>(c => c.size = new Vector2(3.9f, 0.68f))
            .With<TargetDestroyWall>(w =>
            {
                w.speedW = speed;
                w.targetWall = new Vector3(to, y, 0f);
                w.ZeroPositionWall = new Vector3(from, y, 0f);
            });
        // The arrows of the picture show the way it slides.
        if (to > from) slab.transform.localScale = new Vector3(-1f, 1f, 1f);
    }

    /// <summary>A frost beetle crawling along a frozen vine: upright on its way to one end, hanging
    /// under the vine on its way back.</summary>
    private void Beetle(float x, float y, float halfRange, float speed)
    {
        var path = _b.Object(Name("Beetle Path"), _root).At(x, y);
        SceneKit.Picture(_b, path.name + " Vine", "pallet-vine", 0f, 0f, PalletLayers.Scenery, 0, path)
            .Scaled((2f * halfRange + 2f) / 10f, 1f);
        var beetle = SceneKit.Picture(_b, path.name + " Beetle", "pallet-beetle", -halfRange, 0f, PalletLayers.Enemies, 0, path)
            .Tagged("death")
            .With<BreaksThePallet>(k => k.kind = PalletBreak.Beetle)
            .With<BoxCollider2D>(c =>
            {
                c.size = new Vector2(1.4f, 0.6f);
                c.offset = new Vector2(0f, 0.38f);
                c.isTrigger = true;
            });
        path.With<EnemiesMoving>(e =>
        {
            e.enemyObjWall = beetle;
            e.enemyObjWallPos0 = -halfRange;
            e.enemyObjWallPos1 = halfRange;
            e.enemyObjWallSpeed = speed;
            e.enemyObjWallScale = 1f;
            e.scaleReversYpos1 = -1f;
            e.scaleReversYpos0 = -1f;
        });
    }

    /// <summary>The snowy floor, with the glow above it that the player lands in to win.</summary>
    private SceneObject Floor()
    {
        float y = PalletLayers.FloorY;
        SceneKit.Picture(_b, "Floor", "pallet-finish", PalletLayers.CentreX, y, PalletLayers.Walls, 0, _root)
            .With<BoxCollider2D>(c =>
            {
                c.size = new Vector2(18f, 1f);
                c.offset = new Vector2(0f, -1f);
            });
        return _b.Object("Finish", _root).At(PalletLayers.CentreX, y + 0.2f)
            .With<BoxCollider2D>(c =>
            {
                c.size = new Vector2(18f, 1.4f);
                c.isTrigger = true;
            });
    }
}
