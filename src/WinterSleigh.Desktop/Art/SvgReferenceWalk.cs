using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace WinterSleigh.Desktop;

/// <summary>
/// Follows a drawing's local references (<c>href="#id"</c>, <c>url(#id)</c>) the way the renderer
/// will, to bound what it will do: how deep it will recurse (<see cref="SelfContainedSvg.MaxDepth"/>)
/// and how many elements it will draw (<see cref="SelfContainedSvg.MaxDrawnElements"/>), each
/// reference counted as the whole of what it brings in. A reference that leads back to an element
/// it is inside of would recurse for ever: it is taken out and named in the dropped list. The walk
/// itself recurses no deeper than the bound, so a long chain of references cannot overflow it either.
/// Every element of an id counts when the id is given twice, as it is not known which one the
/// renderer takes.
/// </summary>
internal sealed class SvgReferenceWalk
{
    private readonly Dictionary<string, List<XElement>> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<XElement, (int Height, long Drawn)> _done = new();
    private readonly HashSet<XElement> _open = new();
    private readonly XElement _root;
    private readonly List<string> _dropped;

    public SvgReferenceWalk(XElement root, List<string> dropped)
    {
        _root = root;
        _dropped = dropped;
        foreach (XElement element in root.DescendantsAndSelf())
        {
            if (element.Attribute("id")?.Value is { } id)
            {
                if (!_byId.TryGetValue(id, out var elements)) _byId[id] = elements = new List<XElement>(1);
                elements.Add(element);
            }
        }
    }

    /// <exception cref="InvalidDataException">The drawing goes past a bound.</exception>
    public void Check() => Visit(_root, 0);

    private (int Height, long Drawn) Visit(XElement element, int above)
    {
        if (!_done.TryGetValue(element, out var result))
        {
            if (above >= SelfContainedSvg.MaxDepth) throw TooDeep();
            _open.Add(element);
            int height = 1;
            long drawn = 1;
            foreach (XElement child in element.Elements())
                Add(Visit(child, above + 1), ref height, ref drawn);
            foreach (XAttribute attribute in element.Attributes().ToList())
            {
                foreach (XElement target in Targets(attribute))
                {
                    if (_open.Contains(target))
                    {
                        _dropped.Add($"<{element.Name.LocalName} {attribute.Name.LocalName}=\"{SelfContainedSvg.Shown(attribute.Value)}\"> (it leads back into itself)");
                        attribute.Remove();
                        break;
                    }
                    Add(Visit(target, above + 1), ref height, ref drawn);
                }
            }
            _open.Remove(element);
            _done[element] = result = (height, drawn);
        }

        if (above + result.Height > SelfContainedSvg.MaxDepth) throw TooDeep();
        return result;
    }

    private static void Add((int Height, long Drawn) part, ref int height, ref long drawn)
    {
        height = Math.Max(height, 1 + part.Height);
        drawn += part.Drawn;
        if (drawn > SelfContainedSvg.MaxDrawnElements)
            throw new InvalidDataException($"its references make it draw more than {SelfContainedSvg.MaxDrawnElements:N0} elements");
    }

    private IEnumerable<XElement> Targets(XAttribute attribute)
    {
        if (attribute.IsNamespaceDeclaration)
            yield break;
        if (attribute.Name.LocalName == "href")
        {
            if (SelfContainedSvg.IsLocal(attribute.Value) && _byId.TryGetValue(attribute.Value.Trim()[1..], out var hrefTargets))
            {
                foreach (XElement target in hrefTargets) yield return target;
            }
            yield break;
        }

        foreach (Match url in SelfContainedSvg.UrlFunction().Matches(attribute.Value))
        {
            string reference = url.Groups["target"].Value.Trim().Trim('"', '\'');
            if (SelfContainedSvg.IsLocal(reference) && _byId.TryGetValue(reference.Trim()[1..], out var urlTargets))
            {
                foreach (XElement target in urlTargets) yield return target;
            }
        }
    }

    private static InvalidDataException TooDeep() =>
        new($"elements are nested more than {SelfContainedSvg.MaxDepth} deep, counting what its references bring in");
}
