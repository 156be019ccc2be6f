/*
 * Covers how the language code under the "lang" preference is chosen. With nothing stored, the
 * system language decides and languages without their own code fall back to "En"; a stored code
 * wins, even an unknown one. Each test seeds the preferences before the scene opens, ticks, and
 * reads back the store and the log.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Localisation;

[Collection("Game statics")]
public sealed class LanguageTests
{
    [Theory]
    [InlineData(SystemLanguage.German, "Ger")]
    [InlineData(SystemLanguage.Russian, "Ru")]
    [InlineData(SystemLanguage.Ukrainian, "Uk")]
    [InlineData(SystemLanguage.Korean, "Kor")]
    [InlineData(SystemLanguage.English, "En")]
    [InlineData(SystemLanguage.French, "En")]
    [InlineData(SystemLanguage.Unknown, "En")]
    public void FirstRunTakesTheCodeFromTheSystemLanguage(SystemLanguage system, string code)
    {
        var world = new GameTestWorld(b => b.Object("Lang").With<Language>(), language: system);

        world.Tick();

        Assert.Equal(code, world.Preferences.GetString("lang"));
        Assert.Contains(code, world.Log.Lines);
        Assert.Empty(world.Faults());
    }

    [Theory]
    [InlineData("Ru")]
    [InlineData("Kor")]
    // Not a code the game knows, but it is the stored choice all the same.
    [InlineData("xx")]
    public void StoredCodeSurvivesAChangedSystemLanguage(string stored)
    {
        var world = new GameTestWorld(
            b => b.Object("Lang").With<Language>(),
            p => p.SetString("lang", stored),
            SystemLanguage.German);

        world.Tick(3);

        Assert.Equal(stored, world.Preferences.GetString("lang"));
        // The first-run path logs the code it picks, so a missing "Ger" shows that the German
        // system language was not used.
        Assert.DoesNotContain("Ger", world.Log.Lines);
    }
}
