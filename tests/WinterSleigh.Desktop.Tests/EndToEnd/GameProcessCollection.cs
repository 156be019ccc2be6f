namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The tests that run the real game's scenes in this process, one after another: the game
/// keeps some state in static fields (the score, the advert, how often a sprite was shown larger),
/// which two scenes running at once would share. Nothing outside this collection runs a game scene
/// in this process but the console tests, which run alone, so the collection runs beside the rest,
/// whose games run in processes of their own.</summary>
[CollectionDefinition(nameof(GameProcessCollection))]
public sealed class GameProcessCollection;
