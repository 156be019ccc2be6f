/*
 * Checks that a label takes its text from the stored language code, and when it does so. The seed
 * writes "lang" before the scene opens, because the label is filled at scene start and not
 * refreshed later. Codes are matched exactly, so "en" or "De" leaves the authored text in place.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Localisation;

[Collection("Game statics")]
public sealed class TranslationInscriptionTests
{
    private const string Authored = "authored";

    [Theory]
    [InlineData("En", "Play")]
    [InlineData("Ru", "Играть")]
    [InlineData("Uk", "Грати")]
    [InlineData("Ger", "Spielen")]
    // An empty text for the chosen language is shown as it is: an empty label.
    [InlineData("Kor", "")]
    [InlineData(null, Authored)]
    [InlineData("", Authored)]
    [InlineData("en", Authored)]
    [InlineData("De", Authored)]
    public void LabelShowsTheTextOfTheStoredCode(string? lang, string expected)
    {
        var world = new GameTestWorld(
            b => b.Object("Caption")
                .With<Text>(t => t.text = Authored)
                .With<TranslationInscription>(i =>
                {
                    i.inscriptionIn = "Play";
                    i.inscriptionRu = "Играть";
                    i.inscriptionUk = "Грати";
                    i.inscriptionGer = "Spielen";
                    i.inscriptionKor = "";
                }),
            p =>
            {
                // Null leaves the key absent while "" stores an empty code; both cases must keep
                // the authored text.
                if (lang is not null) p.SetString("lang", lang);
            });

        world.Tick();

        var inscription = world.Get<TranslationInscription>("Caption");
        // The builder never assigns inscriptionMain, so the behaviour has to find the Text on its
        // own object.
        Assert.Same(world.Find("Caption").GetComponent<Text>(), inscription.inscriptionMain);
        Assert.Equal(expected, inscription.inscriptionMain.text);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void ALaterChangeOfTheCodeWaitsForTheNextSceneLoad()
    {
        var world = new GameTestWorld(
            b => b.Object("Caption")
                .With<Text>()
                .With<TranslationInscription>(i => { i.inscriptionIn = "Play"; i.inscriptionKor = "시작"; }),
            p => p.SetString("lang", "En"));
        world.Tick();

        world.Preferences.SetString("lang", "Kor");
        world.Tick(3);
        Assert.Equal("Play", world.Find("Caption").GetComponent<Text>()!.text);

        // Loading runs the scene's builder again with fresh objects, while the preferences belong
        // to the world and keep "Kor". The caption must therefore be looked up anew.
        world.Runtime.Scenes.LoadScene("test");
        world.Tick(2);
        Assert.Equal("시작", world.Find("Caption").GetComponent<Text>()!.text);
    }
}
