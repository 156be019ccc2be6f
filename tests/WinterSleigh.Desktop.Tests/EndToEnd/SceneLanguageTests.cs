using System.Text.RegularExpressions;
using WinterSleigh.Core;
using WinterSleigh.Game;
using Label = WinterSleigh.Core.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>
/// Every label of every scene, with every board and panel open, shows the stored language from the
/// first frame it is seen: in Russian, Ukrainian, German and Korean no label that holds words reads as
/// it reads in English, except the few names that are the same in every language.
/// </summary>
[Collection(nameof(GameProcessCollection))]
public partial class SceneLanguageTests
{
    // Proper names, written the same in every language.
    private static readonly HashSet<string> SameInEveryLanguage = ["Noto Fonts"];

    public static TheoryData<int, string> ScenesAndLanguages()
    {
        var data = new TheoryData<int, string>();
        for (int scene = 0; scene < GameScenes.Catalogue().Count; scene++)
            foreach (string lang in new[] { "Ru", "Uk", "Ger", "Kor" })
                data.Add(scene, lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void No_label_stays_in_English(int scene, string lang)
    {
        var english = ShownTexts(scene, "En");
        var shown = ShownTexts(scene, lang);

        var untranslated = shown
            .Where(s => english.TryGetValue(s.Key, out var en) && en == s.Value && s.Value.Any(char.IsLetter) &&
                        !SameInEveryLanguage.Contains(s.Value))
            .Select(s => $"{s.Key}: \"{s.Value}\"")
            .ToList();
        Assert.True(untranslated.Count == 0, $"{lang}, scene {scene}:\n" + string.Join("\n", untranslated));
        Assert.NotEmpty(shown);
    }

    public static TheoryData<int, string> ScenesInRussianAndUkrainian()
    {
        var data = new TheoryData<int, string>();
        for (int scene = 0; scene < GameScenes.Catalogue().Count; scene++)
        {
            data.Add(scene, "Ru");
            data.Add(scene, "Uk");
        }
        return data;
    }

    /// <summary>The game speaks to the player as a friend ("ты") on every screen: no imperative or
    /// pronoun of the polite form ("вы") anywhere.</summary>
    [Theory]
    [MemberData(nameof(ScenesInRussianAndUkrainian))]
    public void Russian_and_Ukrainian_address_the_player_the_same_way_everywhere(int scene, string lang)
    {
        var polite = lang == "Ru" ? PoliteRussian() : PoliteUkrainian();

        var found = ShownTexts(scene, lang).Where(s => polite.IsMatch(s.Value)).Select(s => $"{s.Key}: \"{s.Value}\"").ToList();

        Assert.True(found.Count == 0, $"{lang}, scene {scene}:\n" + string.Join("\n", found));
    }

    [GeneratedRegex(@"(?i)\b(\w+(ите|йте|ьте|итесь|йтесь)|вы|вас|вам|ваш\w*)\b")]
    private static partial Regex PoliteRussian();

    [GeneratedRegex(@"(?i)\b(\w+(іть|іться|йте|ьте|йтеся)|ви|вас|вам|ваш\w*)\b")]
    private static partial Regex PoliteUkrainian();

    /// <summary>The texts of the labels in view in the first frame after every label's board was
    /// opened, by object path.</summary>
    private static Dictionary<string, string> ShownTexts(int scene, string lang)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("lang", lang);
        var runtime = RealScene.Open(scene, frames: 2, preferences: prefs);
        var labels = runtime.Objects.All().Where(o => o.GetComponent<Label>() is not null && !o.IsDestroyed).ToList();
        foreach (var label in labels)
            for (var o = label; o is not null; o = o.Parent)
                o.SetActive(true);
        runtime.Tick(1f / 60f);

        var texts = new Dictionary<string, string>();
        foreach (var label in labels)
            if (!label.IsDestroyed && label.activeInHierarchy && label.GetComponent<Label>()!.text is { Length: > 0 } text)
                texts[label.Path] = text;
        return texts;
    }
}
