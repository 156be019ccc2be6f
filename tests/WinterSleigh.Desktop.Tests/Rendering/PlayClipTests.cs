using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Game;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

/// <summary>Where the play layers are cut in a window that shows past the play box: a level's at the box
/// all round (nothing of play seen sooner), the pallet's shaft only at the box's sides, so a ledge
/// below or above the box in a 4:3 or portrait window is drawn whole, not cut by a straight line.</summary>
[Collection(nameof(EndToEnd.GameProcessCollection))]
public class PlayClipTests
{
    [Theory]
    // 800 × 600: the box is 800 × 450, 75 rows down.
    [InlineData(1, 800, 600, 0, 75, 800, 450)]
    [InlineData(9, 800, 600, 0, 0, 800, 600)]
    // 2560 × 1080: the box is 1920 wide, 320 columns in; the shaft is cut at its sides as a level is.
    [InlineData(1, 2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(9, 2560, 1080, 320, 0, 1920, 1080)]
    public void The_play_layers_are_cut_at_the_box_or_at_its_sides(int scene, int width, int height, int x, int y, int w, int h)
    {
        var runtime = EndToEnd.RealScene.Open(scene);
        var camera = runtime.Input.Ui.mainCamera!;
        var screen = WinterSleigh.Core.ScreenMetrics.ForWindow(width, height);
        var box = screen.playBox;
        var clip = SceneRenderer.PlayClip(new Viewport(0, 0, width, height), new Xna.Rectangle(box.x, box.y, box.width, box.height),
            camera.playClippedAtSidesOnly);
        Assert.Equal(new Xna.Rectangle(x, y, w, h), clip);
    }
}
