using System.Text;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>A text as it is drawn in its box: the lines it breaks into and the pixel size it
/// takes. <see cref="Fits"/> is false when even the smallest size overflows the box.</summary>
public readonly record struct FittedText(string Text, float PixelSize, Xna.Vector2 Size, bool Fits);

/// <summary>
/// Fits a label to its box, so that no language runs past the button or board it names: at the
/// wanted size first, breaking lines at spaces where the box is tall enough for more than one
/// line; when that is still too wide or too tall, one pixel smaller at a time. Line breaks the
/// text carries are kept. A single word wider than the box is never broken inside; the size
/// shrinks for it instead.
/// </summary>
public static class TextFit
{
    /// <summary>Below this a label would be unreadable anyway; a text that fits at no larger size is
    /// drawn here and reported as not fitting.</summary>
    public const float SmallestPixelSize = 6f;

    public static FittedText Fit(FontLibrary fonts, string text, float pixelSize, Xna.Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(text);
        float size = MathF.Round(pixelSize);
        // A box of no size aligns around a point: nothing to fit into.
        if (box.X <= 0f || box.Y <= 0f || text.Length == 0)
            return new FittedText(text, pixelSize, fonts.Measure(text, pixelSize), true);

        FittedText last = default;
        for (; size >= SmallestPixelSize; size--)
        {
            string wrapped = Wrap(fonts, text, size, box.X);
            var measured = fonts.Measure(wrapped, size);
            last = new FittedText(wrapped, size, measured, measured.X <= box.X + 0.5f && measured.Y <= box.Y + 0.5f);
            if (last.Fits) return last;
        }
        return last.Text is null ? new FittedText(text, pixelSize, fonts.Measure(text, pixelSize), false) : last;
    }

    /// <summary>Breaks each line of <paramref name="text"/> at spaces so that no line is wider than
    /// <paramref name="width"/> where a break can help.</summary>
    internal static string Wrap(FontLibrary fonts, string text, float pixelSize, float width)
    {
        if (fonts.Measure(text, pixelSize).X <= width) return text;
        var result = new StringBuilder(text.Length + 4);
        var line = new StringBuilder();
        string[] paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            line.Clear();
            foreach (string word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0)
                {
                    string candidate = line + " " + word;
                    if (fonts.Measure(candidate, pixelSize).X <= width)
                    {
                        line.Append(' ').Append(word);
                        continue;
                    }
                    result.Append(line).Append('\n');
                    line.Clear();
                }
                line.Append(word);
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
