using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class LossCausesTests
{
    [Theory]
    [InlineData("bird", "En", "A bird hit the sleigh")]
    [InlineData("snowball", "Ru", "В сани попал снежок")]
    [InlineData("rocket", "Uk", "У сани влучила ракета")]
    [InlineData("cildren", "Kor", "선물을 못 받은 아이가 있어요")]
    [InlineData("magic", "Ger", "Die Magie ist aufgebraucht")]
    // A hazard with a tag of its own still says the sleigh was hit.
    [InlineData("icicle", "Ger", "Etwas hat den Schlitten getroffen")]
    // No language chosen yet, or an unknown one: English.
    [InlineData("rocket", "", "A rocket hit the sleigh")]
    [InlineData("magic", "Fr", "The magic ran out")]
    [InlineData("", "En", "")]
    public void EachCauseReadsAsItsLineInTheStoredLanguage(string cause, string lang, string line) =>
        Assert.Equal(line, LossCauses.Line(cause, lang));

    /// <summary>Snowballs and rockets lose the run through the birds' tag; their names tell them apart.</summary>
    [Theory]
    [InlineData("Bird 3", "bird", "bird")]
    [InlineData("Snowball(Clone)", "bird", "snowball")]
    [InlineData("Rocket2(Clone)", "bird", "rocket")]
    [InlineData("Icicle(Clone)", "icicle", "icicle")]
    public void AHazardStandsForItsKind(string name, string tag, string cause)
    {
        SceneObject hazard = null!;
        _ = new GameTestWorld(b => hazard = b.Object(name).Tagged(tag));
        Assert.Equal(cause, LossCauses.Of(hazard));
    }
}
