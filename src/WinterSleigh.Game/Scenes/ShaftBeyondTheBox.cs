using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The shaft going on past the play box, for windows from 9:16 to 32:9: its far wall and side columns
/// above and below the view, and the rock it is cut in past the columns. It rides with the camera, as
/// the cave and the columns do, so it holds all the way down the descent. Only pictures: play sees
/// none of it, and none of it is drawn inside the box.
/// </summary>
internal static class ShaftBeyondTheBox
{
    /// <summary>How far a copy reaches under the column beside it, which is drawn in full there.</summary>
    private const float Overlap = 0.2f;

    private const float Half = PalletLayers.CameraHalfHeight;

    /// <summary>The columns' outer colour (their picture's rock at its outer edge).</summary>
    private static readonly Colour Rock = new(0x0e / 255f, 0x1f / 255f, 0x52 / 255f, 1f);

    /// <param name="columnX">The side columns' distance from the camera's centre.</param>
    public static void Build(SceneBuilder b, SceneObject camera, float columnX)
    {
        float reachX = ViewReach.HalfWidth(Half);
        float reachY = ViewReach.HalfHeight(Half);

        // The far wall above and below, mirrored at each seam so its shading runs on. Drawn after the
        // cave, which stays the first thing drawn and hides the background in a 16:9 window; the copies
        // start at its edges, the view's.
        var cave = b.Art("pallet-cave");
        ViewReach.Tile(b, "Cave Above", "pallet-cave", new Vector2(0f, cave.height * 0.5f), new Vector2(0f, 1f), reachY, 0f,
            PalletLayers.Cave, 1, camera, mirrored: true);
        ViewReach.Tile(b, "Cave Below", "pallet-cave", new Vector2(0f, -cave.height * 0.5f), new Vector2(0f, -1f), -reachY, 0f,
            PalletLayers.Cave, 1, camera, mirrored: true);

        // The columns above and below, in the plain column's picture (the left one's gauge window is the
        // gauge's alone), under the columns where they meet.
        var column = b.Art("pallet-side-right");
        float from = column.height * 0.5f - Overlap;
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0f ? "Left" : "Right";
            foreach (float way in new[] { -1f, 1f })
            {
                var copies = ViewReach.Tile(b, "Side " + name + (way > 0f ? " Above" : " Below"), "pallet-side-right",
                    new Vector2(side * columnX, way * from), new Vector2(0f, way), way * reachY, Overlap, PalletLayers.Sides, -1, camera);
                // Its icy edge towards the shaft on the left too.
                if (side < 0f)
                    foreach (var copy in copies) copy.GetComponent<SpriteRenderer>()!.flipX = true;
            }
        }

        // The rock past the columns, in the colour of their outer edge, reaching under them.
        float outer = columnX + column.width * 0.5f - Overlap;
        var white = b.Art("white");
        foreach (float side in new[] { -1f, 1f })
        {
            var rock = SceneKit.Picture(b, side < 0f ? "Rock Left" : "Rock Right", "white", side * (outer + (reachX - outer) * 0.5f + 0.5f), 0f,
                PalletLayers.Sides, -2, camera).Scaled((reachX - outer + 1f) / white.width, column.height / white.height);
            rock.GetComponent<SpriteRenderer>()!.colour = Rock;
        }
    }
}
