/*
 * Draws one SVG sprite into an atlas and reads its pixels back, to show that a file pointing
 * outside itself still gets its own shapes and nothing else. The field initialisers give the test
 * its own temporary folder and its own local server, and Dispose releases both. Three results are
 * checked together: the colours in the sprite's slot, the connections the server counted and the
 * note the build left.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop;
using WinterSleigh.Desktop.Tests.EndToEnd;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>What the renderer draws of a sprite whose file refers outside itself: the file's own
/// shapes, and nothing from the disk or the network.</summary>
public sealed class SelfContainedDrawingTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("self-contained-").FullName;
    private readonly SilentServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_temp, recursive: true);
    }

    [Fact]
    public void AnImageFromElsewhereOnTheDiskIsNotDrawnAndTheFilesOwnShapesAre()
    {
        string red = Path.Combine(_temp, "red.png");
        File.WriteAllBytes(red, RedPng.Bytes);
        string art = Path.Combine(_temp, "art");
        Directory.CreateDirectory(art);
        string file = Path.Combine(art, "button.svg");
        // The blue rectangle fills the view box and comes first. SVG paints in document order, so
        // an image loaded from the absolute path would cover it in red.
        File.WriteAllText(file, "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 100 100\">"
            + "<rect width=\"100\" height=\"100\" fill=\"#0000ff\"/>"
            + _server.References(new Uri(red).AbsoluteUri)
            + $"<image xlink:href=\"red.png\" width=\"100\" height=\"100\"/><image href=\"{red}\" width=\"100\" height=\"100\"/>"
            + "</svg>");
        SpriteSet sprites = SpriteSet.Load(art, new MemoryLog());
        using var builder = new AtlasBuilder(sprites.Sources, 4096, cache: null);

        AtlasBuild build = builder.Build(40f);

        AtlasSlot slot = Assert.Single(build.Layout.Slots);
        AtlasPage page = build.Pages[slot.Page];
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (int y = slot.Y; y < slot.Y + slot.Height; y++)
        {
            for (int x = slot.X; x < slot.X + slot.Width; x++)
            {
                // Four bytes to a pixel, in rows as wide as the page: on a page 64 wide, pixel (3,
                // 2) starts at byte (2 × 64 + 3) × 4 = 524.
                int at = (y * page.Width + x) * 4;
                colours.Add((page.Pixels[at], page.Pixels[at + 1], page.Pixels[at + 2], page.Pixels[at + 3]));
            }
        }
        // A single entry means the whole slot is opaque blue, its edge pixels included.
        Assert.Equal([(0, 0, 255, 255)], colours);
        Assert.Equal(0, _server.Connections);
        string note = Assert.Single(build.Notes);
        Assert.StartsWith($"art: {file} refers outside itself", note);
        Assert.Contains("<image href=\"red.png\">", note);
    }
}
