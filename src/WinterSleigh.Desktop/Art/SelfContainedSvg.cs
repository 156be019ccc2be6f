using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace WinterSleigh.Desktop;

/// <summary>
/// An SVG file as the renderer may see it: only what the file itself holds. The SVG renderer
/// follows whatever a drawing refers to: an <c>&lt;image href="http://…"&gt;</c> or a
/// <c>&lt;use href="file:///…#x"&gt;</c> would have a start open sockets, wait on a server that
/// never answers, or draw a file from elsewhere on the disk into the game's art. So the file is read
/// here first, with no DTD and no entity (an entity that is used is an error), and every reference
/// that does not point inside the file is taken out: an <c>href</c> that is not <c>#id</c>, a
/// <c>url(…)</c> that is not <c>url(#id)</c>, a style sheet that reaches out (or hides what it does
/// behind an escape), a script, a processing instruction. The rest is drawn as it was.
/// <para>The renderer walks the drawing recursively, references included, so a file nested too deep
/// (counting what each local reference brings in) would overflow the stack, and one whose
/// references multiply would draw for ever: both are refused, and a reference that closes a loop is
/// taken out.</para>
/// </summary>
public sealed partial class SelfContainedSvg
{
    /// <summary>How deep elements may nest, what local references bring in counted; real drawings
    /// stay below ten.</summary>
    public const int MaxDepth = 256;

    /// <summary>How many elements the drawing may come to once every local reference is followed.</summary>
    public const long MaxDrawnElements = 100_000;

    private const string XLinkNamespace = "http://www.w3.org/1999/xlink";
    private const int ShownValueLength = 60;

    private SelfContainedSvg(byte[] bytes, IReadOnlyList<string> dropped)
    {
        Bytes = bytes;
        Dropped = dropped;
    }

    /// <summary>The document to hand to the renderer.</summary>
    public byte[] Bytes { get; }

    /// <summary>What was taken out, one entry each, such as <c>&lt;image href="http://…"&gt;</c>.</summary>
    public IReadOnlyList<string> Dropped { get; }

    /// <exception cref="InvalidDataException">The file is not well-formed XML, uses an entity, or
    /// nests or multiplies beyond the bounds; the message says which.</exception>
    public static SelfContainedSvg Make(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        XElement root = Read(file);
        var dropped = new List<string>();
        Clean(root, dropped);
        new SvgReferenceWalk(root, dropped).Check();

        var output = new MemoryStream();
        using (var writer = XmlWriter.Create(output, new XmlWriterSettings { Encoding = new UTF8Encoding(false) }))
            root.Save(writer);
        return new SelfContainedSvg(output.ToArray(), dropped);
    }

    /// <summary>One log line about what was taken out of <paramref name="file"/>, or null.</summary>
    public string? Note(string file) =>
        Dropped.Count == 0
            ? null
            : $"art: {file} refers outside itself, which art may not: dropped {string.Join(", ", Dropped)}; the rest is drawn";

    /// <summary>The tree, built here rather than by <see cref="XDocument.Load(XmlReader)"/> so that its
    /// depth is counted before it grows.</summary>
    private static XElement Read(byte[] file)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        XElement? root = null;
        var open = new Stack<XElement>();
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(file, writable: false), settings);
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (open.Count >= MaxDepth)
                            throw new InvalidDataException($"elements are nested more than {MaxDepth} deep");
                        var element = ReadElement(reader);
                        if (open.TryPeek(out XElement? parent)) parent.Add(element);
                        else root = element;
                        if (!reader.IsEmptyElement) open.Push(element);
                        break;
                    case XmlNodeType.EndElement:
                        open.Pop();
                        break;
                    case XmlNodeType.CDATA:
                        open.Peek().Add(new XCData(reader.Value));
                        break;
                    case XmlNodeType.Text or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                        if (open.TryPeek(out XElement? holder)) holder.Add(new XText(reader.Value));
                        break;
                }
            }
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"not well-formed XML: {error.Message}", error);
        }

        return root ?? throw new InvalidDataException("the file holds no XML element");
    }

    private static XElement ReadElement(XmlReader reader)
    {
        var element = new XElement(XName.Get(reader.LocalName, reader.NamespaceURI));
        while (reader.MoveToNextAttribute())
        {
            XName name = reader.Prefix == "xmlns" ? XNamespace.Xmlns + reader.LocalName
                : reader.Name == "xmlns" ? "xmlns"
                : XName.Get(reader.LocalName, reader.NamespaceURI);
            element.SetAttributeValue(name, reader.Value);
        }
        reader.MoveToElement();
        return element;
    }

    private static void Clean(XElement root, List<string> dropped)
    {
        foreach (XElement element in root.DescendantsAndSelf().ToList())
        {
            string name = element.Name.LocalName;
            if (name == "script" || (name == "style" && StyleSheetReachesOut(element.Value)))
            {
                dropped.Add($"<{name}>");
                element.Remove();
                continue;
            }

            foreach (XAttribute attribute in element.Attributes().ToList())
            {
                if (attribute.IsNamespaceDeclaration)
                    continue;
                string? kept = KeptValue(attribute);
                if (kept == attribute.Value)
                    continue;
                dropped.Add($"<{name} {attribute.Name.LocalName}=\"{Shown(attribute.Value)}\">");
                if (kept is null) attribute.Remove();
                else attribute.Value = kept;
            }
        }
    }

    /// <summary>The attribute's value with what reaches outside the file taken out: itself when it
    /// refers to nothing outside, null when nothing of it is left.</summary>
    private static string? KeptValue(XAttribute attribute)
    {
        string value = attribute.Value;
        string local = attribute.Name.LocalName;
        if (local == "href" && (attribute.Name.Namespace == XNamespace.None || attribute.Name.NamespaceName == XLinkNamespace))
            return IsLocal(value) ? value : null;
        if (local == "base" && attribute.Name.Namespace == XNamespace.Xml)
            return null;
        // CSS escapes could spell a url( that no search finds; the renderer reads CSS in the
        // attributes of no namespace only.
        bool css = attribute.Name.Namespace == XNamespace.None;
        if (!(css && value.Contains('\\')) && !ReachesOut(value))
            return value;
        if (local != "style" || !css)
            return null;

        // A style attribute keeps its other declarations.
        var kept = value.Split(';').Where(d => !d.Contains('\\') && !ReachesOut(d)).ToList();
        return kept.Count == 0 || kept.All(string.IsNullOrWhiteSpace) ? null : string.Join(";", kept);
    }

    /// <summary>A style sheet may reach out through an import or a url(), and even its url(#id) is
    /// not followed here, as its rules fall on elements by selectors: only one with neither is kept.</summary>
    private static bool StyleSheetReachesOut(string css) =>
        css.Contains('\\') || css.Contains("@import", StringComparison.OrdinalIgnoreCase) || UrlFunction().IsMatch(css);

    /// <summary>True when a <c>url(…)</c> in <paramref name="css"/> names anything but an element of
    /// this file.</summary>
    private static bool ReachesOut(string css)
    {
        foreach (Match url in UrlFunction().Matches(css))
        {
            if (!IsLocal(url.Groups["target"].Value.Trim().Trim('"', '\'')))
                return true;
        }
        return false;
    }

    internal static bool IsLocal(string reference)
    {
        string target = reference.Trim();
        return target.Length > 1 && target[0] == '#';
    }

    /// <summary>Cut, and with control characters shown as escapes, so a log line stays one short line.</summary>
    internal static string Shown(string value)
    {
        var text = new StringBuilder();
        foreach (char c in value.Length > ShownValueLength ? value[..ShownValueLength] : value)
            text.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        if (value.Length > ShownValueLength) text.Append('…');
        return text.ToString();
    }

    [GeneratedRegex(@"url\s*\((?<target>[^)]*)\)?", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    internal static partial Regex UrlFunction();
}
