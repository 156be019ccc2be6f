/*
 * Checks how text is measured and how unusable font files are refused. FontLibrary.Load, given a
 * content folder or a list of files, reports a bad file as a MissingAssetException that names it.
 * The cut-short and collection tests hand bytes straight to FontFileCheck.Validate, which throws
 * InvalidDataException with the reason.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Text;

public sealed class FontLibraryTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("font-tests-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void ABlockIsItsWidestLineWideAndOneLineHeightPerLineTall()
    {
        using FontLibrary fonts = FontLibrary.Load(Content, _log);

        var one = fonts.Measure("Punktzahl:", 32f);
        var korean = fonts.Measure("최대 점수:", 32f);
        var two = fonts.Measure("Punktzahl:\nab", 32f);
        int lineHeight = fonts.GetFont(32f).LineHeight;

        Assert.True(korean.X > 40f, $"Hangul measured {korean.X} wide");
        Assert.Equal(lineHeight, one.Y);
        // The second line, ab, is narrower than the first, so the newline adds height but no
        // width.
        Assert.Equal(one.X, two.X);
        Assert.Equal(2 * lineHeight, two.Y);
        Assert.Equal(fonts.GetFont(32.4f).LineHeight, lineHeight);
    }

    [Fact]
    public void AMissingFontFileIsNamed()
    {
        // The temporary folder is empty, so the error has to name the primary face, expected in
        // its fonts folder.
        var error = Assert.Throws<MissingAssetException>(() => FontLibrary.Load(_temp, _log));

        Assert.Equal("font", error.Kind);
        Assert.Equal(Path.Combine(_temp, "fonts", FontLibrary.PrimaryFile), error.File);
    }

    [Fact]
    public void AFileThatIsNotAFontIsNamedAndDoesNotReachTheRasteriser()
    {
        string notAFont = Path.Combine(_temp, "licence.ttf");
        File.Copy(Path.Combine(Content, "fonts", "OFL.txt"), notAFont);

        // The real font comes first in the list, so the error must pick out the second file.
        var error = Assert.Throws<MissingAssetException>(() =>
            FontLibrary.Load([Path.Combine(Content, "fonts", FontLibrary.PrimaryFile), notAFont], _log));

        Assert.Equal(notAFont, error.File);
        Assert.Contains("not a TrueType or OpenType font", error.Message);
        Assert.Contains(notAFont, error.Message);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(100, "table directory runs past the end")]
    [InlineData(5000, "table runs past the end")]
    public void AFontCutShortIsRefusedBeforeItIsParsed(int keptBytes, string reason)
    {
        // A font file starts with a 12-byte header and 16 bytes per table record, so 100 bytes
        // hold five whole records at most, while 5000 get past the directory and cut off a table.
        byte[] font = File.ReadAllBytes(Path.Combine(Content, "fonts", FontLibrary.PrimaryFile))[..keptBytes];

        var error = Assert.Throws<InvalidDataException>(() => FontFileCheck.Validate(font));

        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void AFontCollectionIsRefusedWithAHint()
    {
        // The collection tag, version 1.0 and a count of one font, with no font data behind them.
        byte[] collection = [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1];

        var error = Assert.Throws<InvalidDataException>(() => FontFileCheck.Validate(collection));

        Assert.Contains(".ttc", error.Message);
    }
}
