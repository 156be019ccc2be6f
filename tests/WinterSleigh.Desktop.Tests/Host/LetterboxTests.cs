using WinterSleigh.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Host;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1400, 720, 60, 0, 1280, 720)]     // too wide: bars left and right
    [InlineData(1280, 1024, 0, 152, 1280, 720)]   // too tall: bars above and below
    [InlineData(2560, 1600, 0, 80, 2560, 1440)]
    [InlineData(1366, 768, 0, 0, 1365, 768)]      // the common laptop screen is a little wider than 16:9
    [InlineData(1, 1000, 0, 499, 1, 1)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    public void ThePictureIsTheLargestCentred16By9Rectangle(int width, int height, int x, int y, int pictureWidth, int pictureHeight)
    {
        Assert.Equal(new Xna.Rectangle(x, y, pictureWidth, pictureHeight), Letterbox.Fit(width, height));
    }
}
