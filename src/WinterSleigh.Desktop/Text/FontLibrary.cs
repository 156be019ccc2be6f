using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// The game's text faces: Noto Sans (Latin, Cyrillic with the Ukrainian letters) first and the
/// Hangul subset of Noto Sans CJK KR as fallback, so every glyph of the five languages is found in
/// one or the other. Glyphs are rasterised on first use at each pixel size; sizes are rounded to
/// whole pixels so the glyph cache stays small. Measuring needs no graphics device; drawing does
/// (through the sprite batch). One library serves the game thread only.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string FolderName = "fonts";
    public const string PrimaryFile = "NotoSans-Regular.ttf";
    public const string FallbackFile = "NotoSansCJKkr-Hangul.otf";

    private readonly FontSystem _system;
    private readonly StringBuilder _line = new();

    private FontLibrary(FontSystem system) => _system = system;

    /// <summary>Loads <see cref="PrimaryFile"/> then <see cref="FallbackFile"/> from
    /// <c>fonts/</c> under <paramref name="contentRoot"/>.</summary>
    /// <exception cref="MissingAssetException">A font file is missing or is not a font (nor a
    /// regular file within <see cref="ContentFile.MaxFontBytes"/>); the exception gives the reason.</exception>
    public static FontLibrary Load(string contentRoot, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        string folder = Path.Combine(contentRoot, FolderName);
        return Load([Path.Combine(folder, PrimaryFile), Path.Combine(folder, FallbackFile)], log);
    }

    /// <summary>Loads the faces in the order given: a glyph comes from the first face that has it.</summary>
    public static FontLibrary Load(IReadOnlyList<string> files, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(log);
        var faces = new List<byte[]>(files.Count);
        foreach (string file in files)
            faces.Add(ReadFace(file));

        // A screen's glyphs take a few rows of a page (the menu's some 35 in any language), so a 512² page
        // (1 MB, where a 1024² one is 4) holds several screens; should a page fill, the font system
        // opens another.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
        foreach (byte[] face in faces)
            system.AddFont(face);
        return new FontLibrary(system);
    }

    private static byte[] ReadFace(string file)
    {
        string name = Path.GetFileName(file);
        byte[] data;
        try
        {
            data = ContentFile.ReadAll(file, ContentFile.MaxFontBytes);
            FontFileCheck.Validate(data);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new MissingAssetException("font", name, file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new MissingAssetException("font", name, file, error.Message);
        }

        return data;
    }

    /// <summary>The face at <paramref name="pixelSize"/> rounded to whole pixels (at least 1).</summary>
    public SpriteFontBase GetFont(float pixelSize) => _system.GetFont(WholePixels(pixelSize));

    /// <summary>The size of the text's block: the widest line by the number of lines times the
    /// line height.</summary>
    public Xna.Vector2 Measure(string text, float pixelSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        SpriteFontBase font = GetFont(pixelSize);
        float widest = 0f;
        int lines = 0;
        for (int start = 0; start <= text.Length; lines++)
        {
            int end = LineEnd(text, start);
            widest = MathF.Max(widest, LineWidth(font, text, start, end));
            start = end + 1;
        }

        return new Xna.Vector2(widest, font.LineHeight * lines);
    }

    /// <summary>The height of a capital letter at <paramref name="pixelSize"/>, in pixels: what
    /// readability is judged by, since a face's pixel size also holds its ascenders and descenders.</summary>
    public float CapitalHeight(float pixelSize)
    {
        var bounds = GetFont(pixelSize).TextBounds("H", Xna.Vector2.Zero);
        return bounds.Y2 - bounds.Y;
    }

    /// <summary>Draws the text aligned in the box whose top left corner is
    /// <paramref name="boxOrigin"/> (pixels, y down); a box of size zero aligns around that point.
    /// Call between the batch's Begin and End.</summary>
    public void Draw(SpriteBatch batch, string text, float pixelSize, Xna.Vector2 boxOrigin, Xna.Vector2 boxSize,
        TextAlignment alignment, Xna.Color colour)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(text);
        SpriteFontBase font = GetFont(pixelSize);
        int lineCount = 1;
        foreach (char c in text)
        {
            if (c == '\n') lineCount++;
        }

        int start = 0;
        for (int line = 0; line < lineCount; line++)
        {
            int end = LineEnd(text, start);
            float width = LineWidth(font, text, start, end);
            Xna.Vector2 origin = TextLayout.LineOrigin(boxOrigin, boxSize, alignment, width, font.LineHeight, line, lineCount);
            if (end > start)
                font.DrawText(batch, new StringSegment(text, start, end - start), origin, colour);
            start = end + 1;
        }
    }

    private float LineWidth(SpriteFontBase font, string text, int start, int end)
    {
        if (end == start)
            return 0f;
        if (start == 0 && end == text.Length)
            return font.MeasureString(text).X;
        // A reused builder measures a line of a longer text without making a string of it.
        _line.Clear().Append(text, start, end - start);
        return font.MeasureString(_line).X;
    }

    private static int LineEnd(string text, int start)
    {
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Length : end;
    }

    private static int WholePixels(float pixelSize) =>
        float.IsFinite(pixelSize) ? Math.Max(1, (int)MathF.Round(pixelSize)) : 1;

    public void Dispose() => _system.Dispose();
}
