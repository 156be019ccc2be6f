using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

/// <summary>Where sprites land in the picture and how the batch is told to draw them. The camera
/// shows 10 units from top to bottom (72 pixels per unit), centred on the origin, so world (0, 0) is
/// pixel (640, 360).</summary>
public class PlacementTests
{
    private static readonly WorldToPicture Map = new(ViewFrame.Default, 1280, 720);

    private static (SpriteRenderer Renderer, GameRuntime Runtime) Renderer(Sprite sprite, Action<SceneObject>? place = null, Action<SpriteRenderer>? set = null)
    {
        SpriteRenderer? made = null;
        var runtime = new GameRuntime(new SceneCatalogue().Add("s", b =>
        {
            var parent = b.Object("parent");
            var obj = b.Object("sprite", parent).With<SpriteRenderer>(r =>
            {
                r.sprite = sprite;
                set?.Invoke(r);
                made = r;
            });
            place?.Invoke(obj);
        }));
        runtime.Start(0);
        return (made!, runtime);
    }

    private static string Corners(PlacedQuad q) =>
        FormattableString.Invariant($"TL {q.TopLeft.X:0},{q.TopLeft.Y:0} TR {q.TopRight.X:0},{q.TopRight.Y:0} BL {q.BottomLeft.X:0},{q.BottomLeft.Y:0}");

    [Theory]
    [InlineData(0.5f, 0.5f, false, false, "TL 568,288 TR 712,288 BL 568,432")]   // centred 2 × 2
    [InlineData(0f, 0f, false, false, "TL 640,216 TR 784,216 BL 640,360")]       // pivot bottom left: up and right of the position
    [InlineData(0f, 0f, true, false, "TL 640,216 TR 496,216 BL 640,360")]        // flipped about the pivot: to the left, mirrored
    [InlineData(0f, 0f, false, true, "TL 640,504 TR 784,504 BL 640,360")]        // flipped upside down below the pivot
    public void A_sprite_hangs_from_its_pivot_and_flips_about_it(float pivotX, float pivotY, bool flipX, bool flipY, string corners)
    {
        var sprite = new Sprite("box", 2f, 2f, new Vector2(pivotX, pivotY));
        var (renderer, _) = Renderer(sprite, set: r =>
        {
            r.flipX = flipX;
            r.flipY = flipY;
        });

        Assert.Equal(corners, Corners(SpritePainter.QuadOf(renderer, sprite, Map)));
    }

    [Fact]
    public void Position_rotation_and_scale_come_from_the_whole_parent_chain()
    {
        var sprite = new Sprite("bar", 2f, 1f);
        var (renderer, _) = Renderer(sprite, obj =>
        {
            obj.Parent!.At(1f, 0f).Rotated(90f).Scaled(2f, 2f);
            obj.At(1f, 0f);   // two units above the parent once turned and scaled
        });

        // Centre at world (1, 2); turned a quarter left, the 4-unit-long bar stands upright.
        Assert.Equal("TL 640,360 TR 640,72 BL 784,360", Corners(SpritePainter.QuadOf(renderer, sprite, Map)));
    }

    [Fact]
    public void An_upright_quad_is_drawn_from_its_top_left_unturned_at_its_size()
    {
        var quad = new PlacedQuad(new Xna.Vector2(10, 20), new Xna.Vector2(110, 20), new Xna.Vector2(10, 70));

        Assert.True(QuadPainter.TryPlan(quad, new Xna.Rectangle(0, 0, 50, 25), out var plan));

        Assert.Equal(new QuadPlan(new Xna.Vector2(10, 20), 0f, new Xna.Vector2(2f, 2f), SpriteEffects.None), plan);
    }

    [Fact]
    public void A_mirrored_quad_is_drawn_half_a_turn_round_from_its_bottom_left_upside_down()
    {
        // Texture top left on the right: the picture mirrored left to right.
        var quad = new PlacedQuad(new Xna.Vector2(110, 20), new Xna.Vector2(10, 20), new Xna.Vector2(110, 70));

        Assert.True(QuadPainter.TryPlan(quad, new Xna.Rectangle(0, 0, 100, 50), out var plan));

        Assert.Equal(new Xna.Vector2(110, 70), plan.Position);
        Assert.Equal(MathF.PI, MathF.Abs(plan.Rotation), 0.0001f);
        Assert.Equal(new Xna.Vector2(1f, 1f), plan.Scale);
        Assert.Equal(SpriteEffects.FlipVertically, plan.Effects);
    }

    [Fact]
    public void A_quad_scaled_to_nothing_draws_nothing()
    {
        var flat = new PlacedQuad(new Xna.Vector2(10, 20), new Xna.Vector2(10, 20), new Xna.Vector2(10, 70));

        Assert.False(QuadPainter.TryPlan(flat, new Xna.Rectangle(0, 0, 10, 10), out _));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(1f, 0.5f, 0f, 0.5f, 127, 63, 0, 127)]
    [InlineData(2f, -1f, 1f, 3f, 255, 0, 255, 255)]   // a glow above 1 is clamped before it is drawn
    public void Colours_are_clamped_and_premultiplied_for_the_batch(float r, float g, float b, float a, int pr, int pg, int pb, int pa)
    {
        Assert.Equal(new Xna.Color(pr, pg, pb, pa), QuadPainter.Premultiplied(new Colour(r, g, b, a)));
    }
}
