/*
 * Passes small SVG texts through SelfContainedSvg.Make and checks which of two outcomes follows.
 * Either the cleaned drawing comes back, with its removed references listed in Dropped and summed
 * up by Note, or the whole file is refused with an InvalidDataException. The tests share no
 * changing state: each builds its text on the Open constant, hands it to the Make helper as UTF-8
 * and, where the structure matters, reads the resulting bytes back through Parse.
 */
using System.Text;
using System.Xml.Linq;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public class SelfContainedSvgTests
{
    /// <summary>
    /// Leaves the root element open, so each text must end with its own closing tag. The xlink
    /// prefix is declared here because a namespace-aware XML reader rejects xlink:href without it.
    /// </summary>
    private const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 10 10\">";

    /// <summary>Each way a drawing can reach outside its file: the reference goes, the element that
    /// held it stays (unless it is a script or a style sheet), and the dropped list names it.</summary>
    [Theory]
    [InlineData("<image href=\"http://127.0.0.1:9/a.png\" width=\"5\" height=\"5\"/>", "<image href=\"http://127.0.0.1:9/a.png\">", "image")]
    [InlineData("<image xlink:href=\"file:///etc/hostname\" width=\"5\" height=\"5\"/>", "<image href=\"file:///etc/hostname\">", "image")]
    [InlineData("<use href=\"http://127.0.0.1:9/b.svg#x\"/>", "<use href=\"http://127.0.0.1:9/b.svg#x\">", "use")]
    [InlineData("<use href=\"other.svg#x\"/>", "<use href=\"other.svg#x\">", "use")]
    [InlineData("<image href=\"data:image/svg+xml;base64,PHN2Zz4=\" width=\"5\" height=\"5\"/>", "<image href=\"data:image/svg+xml;base64,PHN2Zz4=\">", "image")]
    [InlineData("<rect width=\"5\" height=\"5\" fill=\"url(http://127.0.0.1:9/p.svg#g)\"/>", "<rect fill=\"url(http://127.0.0.1:9/p.svg#g)\">", "rect")]
    [InlineData("<rect width=\"5\" height=\"5\" filter=\"URL( 'file:///tmp/f.svg#f' )\"/>", "<rect filter=\"URL( 'file:///tmp/f.svg#f' )\">", "rect")]
    [InlineData("<rect width=\"5\" height=\"5\" style=\"fill:\\75rl(http://127.0.0.1:9/p)\"/>", "<rect style=\"fill:\\75rl(http://127.0.0.1:9/p)\">", "rect")]
    [InlineData("<g xml:base=\"http://127.0.0.1:9/\"><rect width=\"5\" height=\"5\"/></g>", "<g base=\"http://127.0.0.1:9/\">", "g")]
    [InlineData("<style>@import url(http://127.0.0.1:9/a.css);</style>", "<style>", null)]
    [InlineData("<style>@font-face { src: url(file:///usr/share/fonts/a.ttf) }</style>", "<style>", null)]
    [InlineData("<script>fetch('http://127.0.0.1:9/')</script>", "<script>", null)]
    public void AReferenceOutOfTheFileIsDroppedAndNamed(string element, string named, string? kept)
    {
        // The extra rectangle follows the element under test, so its survival shows that a removal
        // takes nothing after it.
        SelfContainedSvg svg = Make(Open + element + "<rect id=\"r\" width=\"1\" height=\"1\"/></svg>");

        // The list gives the value as written but the attribute without its prefix: xlink:href is
        // named as href, and xml:base as base.
        Assert.Equal([named], svg.Dropped);
        XElement root = Parse(svg);
        string cleaned = root.ToString();
        Assert.DoesNotContain("127.0.0.1", cleaned);
        Assert.DoesNotContain("file:", cleaned);
        Assert.DoesNotContain("data:", cleaned);
        // Only direct children are listed, so the rectangle inside the g case does not appear. A
        // null kept stands for an element that is removed whole, which leaves the trailing
        // rectangle alone.
        Assert.Equal(kept is null ? ["rect"] : [kept, "rect"], root.Elements().Select(e => e.Name.LocalName));
        Assert.Contains("the rest is drawn", svg.Note("a.svg"));
    }

    [Fact]
    public void ReferencesInsideTheFileAndEverythingElseAreKeptAsTheyWere()
    {
        // Covers the local forms side by side: url(#g) in an attribute, the quoted form inside a
        // style, and href with and without the xlink prefix. The escaped ampersand checks that
        // text survives being written out again.
        string text = Open + "<defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#fff\"/></linearGradient>"
            + "<rect id=\"r\" width=\"2\" height=\"2\"/></defs>"
            + "<rect width=\"5\" height=\"5\" fill=\"url(#g)\" style=\"stroke:url('#g');opacity:0.5\"/>"
            + "<use href=\"#r\" x=\"1\"/><use xlink:href=\"#r\" x=\"3\"/><text x=\"1\" y=\"9\">a &amp; b</text></svg>";

        SelfContainedSvg svg = Make(text);

        Assert.Empty(svg.Dropped);
        Assert.Null(svg.Note("a.svg"));
        // Compares the trees rather than the bytes, so a different way of writing the same XML
        // passes, while a changed name, value or order of elements fails.
        Assert.True(XNode.DeepEquals(XElement.Parse(text), Parse(svg)));
    }

    [Fact]
    public void AStyleAttributeKeepsItsOtherDeclarations()
    {
        SelfContainedSvg svg = Make(Open + "<rect width=\"5\" height=\"5\" style=\"fill:#f00;stroke:url(http://127.0.0.1:9/s);opacity:0.5\"/></svg>");

        Assert.Single(svg.Dropped);
        // The middle declaration goes together with its semicolon, so the two left over are joined
        // by exactly one.
        Assert.Equal("fill:#f00;opacity:0.5", Parse(svg).Elements().Single().Attribute("style")!.Value);
    }

    /// <summary>No entity is ever expanded: the DTD is skipped, so one that is used is an error, and
    /// its external subset is never fetched.</summary>
    [Theory]
    [InlineData("<!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/hostname\">]>", "&x;")]
    [InlineData("<!DOCTYPE svg [<!ENTITY x \"aaaaaaaaaa\"><!ENTITY y \"&x;&x;&x;&x;&x;&x;&x;&x;&x;&x;\">]>", "&y;")]
    [InlineData("<!DOCTYPE svg SYSTEM \"http://127.0.0.1:9/svg.dtd\">", "&nbsp;")]
    public void AnEntityIsRefused(string doctype, string use)
    {
        // With the DTD skipped, x, y and nbsp are all undeclared, and reading a reference to one
        // fails. XML predefines only amp, lt, gt, quot and apos. Expanded, y would be 10 × 10 =
        // 100 letters.
        var error = Assert.Throws<InvalidDataException>(() => Make(doctype + Open + "<text>" + use + "</text></svg>"));

        Assert.Contains("not well-formed XML", error.Message);
    }

    [Fact]
    public void ADoctypeThatIsNotUsedIsSkipped()
    {
        SelfContainedSvg svg = Make("<!DOCTYPE svg PUBLIC \"-//W3C//DTD SVG 1.1//EN\" \"http://127.0.0.1:9/svg11.dtd\">" + Open + "<rect width=\"1\" height=\"1\"/></svg>");

        Assert.DoesNotContain("DOCTYPE", Encoding.UTF8.GetString(svg.Bytes));
    }

    /// <summary>The renderer recurses through elements and what references bring in; past the bound
    /// the file is refused before it is drawn.</summary>
    [Theory]
    [InlineData("nested", 256, null)]
    [InlineData("nested", 257, "nested more than 256 deep")]
    [InlineData("nested", 12_000, "nested more than 256 deep")]
    [InlineData("chain", 250, null)]
    [InlineData("chain", 5_000, "counting what its references bring in")]
    [InlineData("fan", 4, null)]
    [InlineData("fan", 6, "draw more than 100,000 elements")]
    public void ADrawingNestedOrMultipliedPastTheBoundIsRefused(string shape, int size, string? reason)
    {
        // For "nested", 256 means the root, 254 groups and the rectangle, so size must be at least
        // 2. For "fan", each level multiplies by ten: size 4 draws 10,000 rectangles and is
        // accepted, while size 6 would draw 1,000,000 from a text of about sixty references.
        string text = shape switch
        {
            // size levels of elements, the root one of them.
            "nested" => Open + Repeat("<g>", size - 2) + "<rect width=\"1\" height=\"1\"/>" + Repeat("</g>", size - 2) + "</svg>",
            // Each <use> brings in the one before it.
            "chain" => Open + "<defs><rect id=\"u0\" width=\"1\" height=\"1\"/>"
                + string.Concat(Enumerable.Range(1, size).Select(i => $"<use id=\"u{i}\" href=\"#u{i - 1}\"/>")) + $"</defs><use href=\"#u{size}\"/></svg>",
            // Each level draws the one below it ten times over.
            _ => Open + "<defs><rect id=\"f0\" width=\"1\" height=\"1\"/>"
                + string.Concat(Enumerable.Range(1, size).Select(i => $"<g id=\"f{i}\">{Repeat($"<use href=\"#f{i - 1}\"/>", 10)}</g>")) + $"</defs><use href=\"#f{size}\"/></svg>",
        };

        if (reason is null)
        {
            // An accepted drawing also has to lose nothing: the bound either refuses a file or
            // leaves its references alone.
            Assert.Empty(Make(text).Dropped);
            return;
        }
        var error = Assert.Throws<InvalidDataException>(() => Make(text));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("<g id=\"a\"><use href=\"#a\"/></g>")]
    [InlineData("<g id=\"a\"><use href=\"#b\"/></g><g id=\"b\"><use xlink:href=\"#a\"/></g>")]
    [InlineData("<pattern id=\"p\" width=\"2\" height=\"2\"><rect width=\"1\" height=\"1\" fill=\"url(#p)\"/></pattern>")]
    // Which of two elements of one id the renderer takes is not known, so both count.
    [InlineData("<g id=\"a\"><use href=\"#b\"/></g><g id=\"b\"/><g id=\"b\"><use href=\"#a\"/></g>")]
    public void AReferenceThatLeadsBackIntoItselfIsDropped(string loop)
    {
        // Each loop defines only some of the ids used here. The pattern case has no element a and
        // the others have no p, yet Dropped still holds one entry, so a local reference to a
        // missing id is not listed.
        SelfContainedSvg svg = Make(Open + "<defs>" + loop + "</defs><use href=\"#a\"/><rect fill=\"url(#p)\" width=\"1\" height=\"1\"/></svg>");

        // Removing one reference is enough to open a loop: where a uses b and b uses a, one of the
        // two can stay.
        Assert.Contains("(it leads back into itself)", Assert.Single(svg.Dropped));
    }

    [Fact]
    public void ALongOrUnprintableValueIsCutInTheNote()
    {
        // The tab and newline are written as character references because an XML reader turns
        // literal ones in an attribute into spaces, and the value would then hold nothing
        // unprintable.
        SelfContainedSvg svg = Make(Open + "<image href=\"http://127.0.0.1:9/&#9;&#10;" + new string('a', 5000) + "\"/></svg>");

        string note = svg.Note("a.svg")!;
        Assert.Contains("\\u0009\\u000a", note);
        Assert.DoesNotContain('\t', note);
        Assert.DoesNotContain('\n', note);
        // The limit covers the whole note, file name and fixed wording included, against a value
        // of more than 5,000 characters.
        Assert.True(note.Length < 300, note);
    }

    private static SelfContainedSvg Make(string text) => SelfContainedSvg.Make(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Loads the raw bytes, so the XML reader settles the encoding itself and output that is not
    /// well-formed fails the calling test.
    /// </summary>
    private static XElement Parse(SelfContainedSvg svg) => XElement.Load(new MemoryStream(svg.Bytes));

    /// <summary>
    /// A count of zero gives an empty string; a negative one throws.
    /// </summary>
    private static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));
}
