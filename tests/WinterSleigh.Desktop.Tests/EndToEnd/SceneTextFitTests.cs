using System.Text.RegularExpressions;
using WinterSleigh.Core;
using WinterSleigh.Game;
using Label = WinterSleigh.Core.Text;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>
/// Every label of every scene in the catalogue, in each of the five languages, laid out with the real
/// faces as the painter lays it out at 1280 × 720: it fits its box, and its capitals are tall enough
/// to read. Hidden boards and dialogs count as much as what shows at the start, and the labels that
/// behaviours write (scores, the line that says why a run was lost) are tried with their longest
/// contents.
/// </summary>
[Collection(nameof(GameProcessCollection))]
public partial class SceneTextFitTests
{
    /// <summary>Capital height in pixels at 1280 × 720 below which a label is too small to read.</summary>
    public const float MinimumCapitalHeight = 11f;

    private static readonly string[] LanguageCodes = ["En", "Ru", "Uk", "Ger", "Kor"];
    private static readonly string[] LossCauseNames =
        [LossCauses.Bird, LossCauses.Snowball, LossCauses.Rocket, LossCauses.ChildLeft, LossCauses.NoMagic, "other"];

    private static readonly FontLibrary Fonts = FontLibrary.Load(DesktopApp.ContentRoot, new MemoryLog());

    public static TheoryData<int> Scenes => new(Enumerable.Range(0, GameScenes.Catalogue().Count));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_fits_its_box_and_reads_in_every_language(int scene)
    {
        var faults = new List<string>();
        foreach (string lang in LanguageCodes)
        {
            var runtime = Open(scene, lang);
            foreach (var (text, contents) in Labels(runtime, lang))
            {
                var (pixelSize, box) = PixelsAt1280(text);
                foreach (string content in contents)
                {
                    var fitted = TextFit.Fit(Fonts, content, pixelSize, box);
                    string where = $"{lang} \"{text.gameObject.name}\" \"{content.Replace('\n', '|')}\"";
                    if (!fitted.Fits)
                        faults.Add($"{where}: {fitted.Size.X:0}×{fitted.Size.Y:0} px does not fit its {box.X:0}×{box.Y:0} box");
                    float capitals = Fonts.CapitalHeight(fitted.PixelSize);
                    if (capitals < MinimumCapitalHeight)
                        faults.Add($"{where}: capitals {capitals:0.#} px at size {fitted.PixelSize}");
                }
                if (ButtonUnder(runtime, text) is { } button && !Inside(WorldBox(text), button.Box))
                    faults.Add($"{lang} \"{text.gameObject.name}\": its box runs past the button \"{button.Name}\"");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void Fitting_wraps_where_the_box_holds_two_lines_and_shrinks_where_it_holds_one()
    {
        const string Long = "Ein Vogel hat den Schlitten getroffen";
        float width = Fonts.Measure(Long, 30f).X * 0.6f;
        float line = Fonts.GetFont(30f).LineHeight;

        var wrapped = TextFit.Fit(Fonts, Long, 30f, new Xna.Vector2(width, line * 2.2f));
        var shrunk = TextFit.Fit(Fonts, Long, 30f, new Xna.Vector2(width, line * 1.1f));
        var tooSmall = TextFit.Fit(Fonts, Long, 30f, new Xna.Vector2(20f, 10f));

        Assert.True(wrapped.Fits);
        Assert.Equal(30f, wrapped.PixelSize);
        Assert.Contains('\n', wrapped.Text);
        Assert.True(shrunk.Fits);
        Assert.DoesNotContain('\n', shrunk.Text);
        Assert.InRange(shrunk.PixelSize, 15f, 18f);
        Assert.False(tooSmall.Fits);
        Assert.Equal(Long, TextFit.Fit(Fonts, Long, 30f, new Xna.Vector2(width * 2f, line)).Text);
    }

    private static GameRuntime Open(int scene, string lang)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("lang", lang);
        // Past the lessons, so a level opens as it does from the second run on; the lessons' own
        // labels are built either way and are tried with the rest.
        prefs.SetString("Treaning", "Passed");
        prefs.SetString("TreaningAngryChild", "Passed");
        return RealScene.Open(scene, preferences: prefs);
    }

    /// <summary>Each label with what it may show in <paramref name="lang"/>.</summary>
    private static IEnumerable<(Label Text, string[] Contents)> Labels(GameRuntime runtime, string lang)
    {
        foreach (var obj in runtime.Objects.All())
        {
            if (obj.GetComponent<Label>() is not { } text) continue;
            string[] contents;
            if (obj.GetComponent<TranslationInscription>() is { } translation)
                contents = [Pick(translation, lang)];
            else if (obj.GetComponent<ResultTitle>() is not null)
                contents = Enumerable.Range(0, 4).Select(stars => ResultTitle.For(stars, lang)).ToArray();
            else if (obj.name == "Loss Reason")
                contents = LossCauseNames.Select(c => LossCauses.Line(c, lang)).ToArray();
            else
                // A count grows: five digits is a score no run reaches.
                contents = [TrailingDigits().Replace(text.text, "99999")];
            contents = contents.Where(c => c.Length > 0).ToArray();
            if (contents.Length > 0) yield return (text, contents);
        }
    }

    private static string Pick(TranslationInscription t, string lang) => lang switch
    {
        "Ru" => t.inscriptionRu,
        "Uk" => t.inscriptionUk,
        "Ger" => t.inscriptionGer,
        "Kor" => t.inscriptionKor,
        _ => t.inscriptionIn,
    };

    /// <summary>The label's pixel size and box at 1280 × 720, where one canvas unit is one pixel.</summary>
    private static (float PixelSize, Xna.Vector2 Box) PixelsAt1280(Label text)
    {
        var canvas = CanvasOf(text.gameObject);
        var own = text.transform.lossyScale;
        var units = canvas.transform.lossyScale;
        float sx = MathF.Abs(own.x / units.x), sy = MathF.Abs(own.y / units.y);
        var r = text.rectTransform!.rect;
        return (text.fontSize * sy, new Xna.Vector2(r.width * sx, r.height * sy));
    }

    private static Canvas CanvasOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        throw new InvalidOperationException($"the label \"{obj.name}\" is on no canvas");
    }

    private readonly record struct Box(float Left, float Bottom, float Right, float Top);

    private static bool Inside(Box inner, Box outer) =>
        inner.Left >= outer.Left - 0.01f && inner.Right <= outer.Right + 0.01f &&
        inner.Bottom >= outer.Bottom - 0.01f && inner.Top <= outer.Top + 0.01f;

    private static Box WorldBox(Label text)
    {
        var corners = new Vector3[4];
        text.rectTransform!.GetWorldCorners(corners);
        return new Box(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>The sprite button a label names, by the labels' naming: "OpenLevels Label" sits on
    /// "OpenLevels".</summary>
    private static (string Name, Box Box)? ButtonUnder(GameRuntime runtime, Label text)
    {
        const string Suffix = " Label";
        string name = text.gameObject.name;
        if (!name.EndsWith(Suffix, StringComparison.Ordinal)) return null;
        string buttonName = name[..^Suffix.Length];
        var button = runtime.Objects.All().FirstOrDefault(o => o.name == buttonName && o.GetComponent<SpriteRenderer>() is not null);
        if (button?.GetComponent<SpriteRenderer>()?.sprite is not { } sprite) return null;
        var p = button.transform.position;
        var s = button.transform.lossyScale;
        float w = sprite.width * s.x, h = sprite.height * s.y;
        float left = p.x - sprite.pivot.x * w, bottom = p.y - sprite.pivot.y * h;
        return (buttonName, new Box(left, bottom, left + w, bottom + h));
    }

    [GeneratedRegex("[0-9]+$")]
    private static partial Regex TrailingDigits();
}
