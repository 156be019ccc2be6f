using System.Globalization;
using SkiaSharp;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Text;

public class FontCoverageTests
{
    private static string FontFile(string name) => Path.Combine(AppContext.BaseDirectory, "content", FontLibrary.FolderName, name);

    [Theory]
    [InlineData("Счёт:")]
    [InlineData("Рахунок: і ї є ґ")]
    [InlineData("Punktzahl:")]
    [InlineData("최대 점수:")]
    [InlineData("Maximale Punktzahl: Максимальний рахунок: 점수:")]
    public void EveryLetterOfTheGamesTextsIsInOneOfTheTwoFaces(string text)
    {
        using SKFont primary = Face(FontLibrary.PrimaryFile);
        using SKFont fallback = Face(FontLibrary.FallbackFile);

        var missing = new List<string>();
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int codePoint = char.ConvertToUtf32(text, i);
            if (primary.GetGlyph(codePoint) == 0 && fallback.GetGlyph(codePoint) == 0)
                missing.Add($"U+{codePoint.ToString("X4", CultureInfo.InvariantCulture)}");
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void HangulComesFromTheFallbackFace()
    {
        using SKFont primary = Face(FontLibrary.PrimaryFile);

        // Were the primary face to cover Hangul, the fallback would not be needed and this test
        // would say the font files changed.
        Assert.Equal(0, primary.GetGlyph('점'));
    }

    /// <summary>The face read by Skia's own parser, which is independent of the one that draws.</summary>
    private static SKFont Face(string file)
    {
        SKTypeface? typeface = SKTypeface.FromFile(FontFile(file));
        Assert.NotNull(typeface);
        return new SKFont(typeface);
    }
}
