using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Platform;

public class ProgramResourcesTests
{
    [Theory]
    // A plain folder (Linux, Windows, a development build): the files lie beside the program.
    [InlineData("/opt/winter-sleigh", "/opt/winter-sleigh/content", "/opt/winter-sleigh")]
    [InlineData("/opt/winter-sleigh/", "/opt/winter-sleigh/content", "/opt/winter-sleigh")]
    // A macOS bundle: the program in Contents/MacOS, its files in Contents/Resources.
    [InlineData("/Applications/Winter Sleigh.app/Contents/MacOS/", "/Applications/Winter Sleigh.app/Contents/Resources/content",
        "/Applications/Winter Sleigh.app/Contents/Resources")]
    // Named like a bundle, but the files are beside the program: they are the ones used.
    [InlineData("/x/Contents/MacOS", "/x/Contents/MacOS/content|/x/Contents/Resources/content", "/x/Contents/MacOS")]
    // A bundle without its resources keeps looking beside the program, where the error names the file.
    [InlineData("/x/Contents/MacOS", "", "/x/Contents/MacOS")]
    [InlineData("/x/Other/MacOS", "/x/Other/Resources/content", "/x/Other/MacOS")]
    public void TheProgramsFilesLieBesideItExceptInAMacBundle(string programFolder, string existing, string expected)
    {
        var folders = existing.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        Assert.Equal(expected, ProgramResources.Folder(programFolder, folders.Contains));
    }
}
