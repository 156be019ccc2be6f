/*
 * Checks how SvgArtHeader reads a sprite's size and pivot from the root element of an SVG, and how
 * it refuses files it cannot size. The texts are passed as UTF-8 streams, and refusals are matched
 * on part of the message.
 */
using System.Text;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public class SvgArtHeaderTests
{
    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\"";

    /// <summary>
    /// A viewBox wins over width and height, so 30mm beside a 300-wide viewBox gives 300. The pivot
    /// is the centre unless data-pivot sets it. The DOCTYPE row points to a host that cannot exist,
    /// so it passes only if the DTD is not needed.
    /// </summary>
    [Theory]
    [InlineData($"<svg {Ns} viewBox=\"0 0 100 100\"/>", 100f, 100f, 0.5f, 0.5f)]
    [InlineData($"<svg {Ns} viewBox=\"-10,5, 250,40\"/>", 250f, 40f, 0.5f, 0.5f)]
    [InlineData($"<svg {Ns} width=\"300px\" height=\"120\"/>", 300f, 120f, 0.5f, 0.5f)]
    [InlineData($"<svg {Ns} width=\"30mm\" height=\"12mm\" viewBox=\"0 0 300 120\"/>", 300f, 120f, 0.5f, 0.5f)]
    [InlineData($"<svg {Ns} viewBox=\"0 0 80 200\" data-pivot=\"0.25 0\"/>", 80f, 200f, 0.25f, 0f)]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE svg SYSTEM \"http://example.invalid/svg.dtd\">" +
                $"<svg {Ns} viewBox=\"0 0 10 20\" data-pivot=\"1,1\"><g><rect width=\"10\" height=\"20\"/></g></svg>", 10f, 20f, 1f, 1f)]
    public void SizeAndPivotComeFromTheRoot(string svg, float width, float height, float pivotX, float pivotY)
    {
        SvgArtHeader header = SvgArtHeader.Read(Stream(svg));

        Assert.Equal(new SvgArtHeader(width, height, pivotX, pivotY), header);
    }

    /// <summary>
    /// The unclosed rect follows a complete root tag, so the reader has to go on past the header to
    /// refuse it.
    /// </summary>
    [Theory]
    [InlineData("<html><body/></html>", "root element is <html>")]
    [InlineData($"<svg {Ns}/>", "neither a viewBox nor both width and height")]
    [InlineData($"<svg {Ns} width=\"50%\" height=\"10\"/>", "not a length in px")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 100\"/>", "four numbers")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 0 100\"/>", "viewBox width is not above 0")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 NaN 100\"/>", "not a number")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 10 10\" data-pivot=\"0.5 1.5\"/>", "not two numbers from 0 to 1")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 10 10\"><rect>", "not well-formed XML")]
    [InlineData("", "not well-formed XML")]
    public void AFileWhoseSizeCannotBeToldIsRefusedWithTheReason(string svg, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => SvgArtHeader.Read(Stream(svg)));

        Assert.Contains(reason, error.Message);
    }

    private static MemoryStream Stream(string text) => new(Encoding.UTF8.GetBytes(text));
}
