using System.Globalization;
using System.Xml;

namespace WinterSleigh.Desktop;

/// <summary>What the game needs to know about an SVG file before anything is drawn: its size in
/// user units (the viewBox, else the root's width and height in px) and its pivot (the root's
/// <c>data-pivot="x y"</c>, 0..1 from the bottom left, else the centre).</summary>
public readonly record struct SvgArtHeader(float Width, float Height, float PivotX, float PivotY)
{
    public const string PivotAttribute = "data-pivot";

    /// <summary>Reads the root element and then the whole document, so a file cut short is found
    /// at start rather than when it is first drawn.</summary>
    /// <exception cref="InvalidDataException">The file is not a well-formed SVG document whose size
    /// can be told; the message says why.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static SvgArtHeader Read(string path)
    {
        using var stream = ContentFile.OpenRead(path, ContentFile.MaxSvgBytes);
        return Read(stream);
    }

    public static SvgArtHeader Read(Stream stream)
    {
        var settings = new XmlReaderSettings
        {
            // Editors write DOCTYPEs; skipping them keeps files readable without ever fetching
            // an external entity.
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        try
        {
            using var reader = XmlReader.Create(stream, settings);
            if (reader.MoveToContent() != XmlNodeType.Element)
                throw new InvalidDataException("the file holds no XML element");
            if (reader.LocalName != "svg")
                throw new InvalidDataException($"the root element is <{reader.LocalName}>, not <svg>");

            var (width, height) = ReadSize(reader);
            var (pivotX, pivotY) = ReadPivot(reader.GetAttribute(PivotAttribute));
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.Depth >= SelfContainedSvg.MaxDepth)
                    throw new InvalidDataException($"elements are nested more than {SelfContainedSvg.MaxDepth} deep");
            }

            return new SvgArtHeader(width, height, pivotX, pivotY);
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"not well-formed XML: {error.Message}", error);
        }
    }

    private static (float Width, float Height) ReadSize(XmlReader root)
    {
        string? viewBox = root.GetAttribute("viewBox");
        if (viewBox is not null)
        {
            float[] box = Numbers(viewBox, "viewBox");
            if (box.Length != 4)
                throw new InvalidDataException($"viewBox \"{viewBox}\" does not hold four numbers");
            return (Positive(box[2], "viewBox width"), Positive(box[3], "viewBox height"));
        }

        string? width = root.GetAttribute("width");
        string? height = root.GetAttribute("height");
        if (width is null || height is null)
            throw new InvalidDataException("the root has neither a viewBox nor both width and height");
        return (Positive(Pixels(width, "width"), "width"), Positive(Pixels(height, "height"), "height"));
    }

    private static (float X, float Y) ReadPivot(string? value)
    {
        if (value is null)
            return (0.5f, 0.5f);
        float[] pivot = Numbers(value, PivotAttribute);
        if (pivot.Length != 2 || pivot[0] is < 0f or > 1f || pivot[1] is < 0f or > 1f)
            throw new InvalidDataException($"{PivotAttribute} \"{value}\" is not two numbers from 0 to 1");
        return (pivot[0], pivot[1]);
    }

    private static float Pixels(string value, string what)
    {
        string number = value.Trim();
        if (number.EndsWith("px", StringComparison.Ordinal))
            number = number[..^2];
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float result))
            throw new InvalidDataException($"{what} \"{value}\" is not a length in px; give the root a viewBox");
        return result;
    }

    private static float[] Numbers(string value, string what)
    {
        string[] parts = value.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                throw new InvalidDataException($"{what} \"{value}\" holds something that is not a number");
        }

        return numbers;
    }

    private static float Positive(float value, string what) =>
        value > 0f && float.IsFinite(value) ? value : throw new InvalidDataException($"the {what} is not above 0");
}
