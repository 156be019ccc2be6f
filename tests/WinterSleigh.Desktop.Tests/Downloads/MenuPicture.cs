using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>Whether a screenshot of a 1280 × 720 window shows the main menu: its green play button
/// in the middle and the red title banner above it.</summary>
internal static class MenuPicture
{
    public static void AssertShowsTheMenu(string screenshotFile)
    {
        Assert.True(File.Exists(screenshotFile), $"no screenshot at {screenshotFile}");
        var picture = Screenshot.Load(screenshotFile);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours: the picture is nearly blank");
        int green = picture.Count(590, 280, 100, 100, c => c.Green > c.Red + 40 && c.Green > c.Blue + 20);
        Assert.True(green > 4000, $"the play button's place shows only {green} green pixels of 10,000");
        int red = picture.Count(470, 100, 340, 60, c => c.Red > 150 && c.Green < 100 && c.Blue < 100);
        Assert.True(red > 4000, $"the title banner's place shows only {red} red pixels of 20,400");
    }
}
