namespace WinterSleigh.SoundGen;

internal static class SoundRecipes
{
    public static IReadOnlyList<ISoundRecipe> All { get; } =
    [
        new ClickSound(),
        new MenuIntroMusic(),
        new MenuLoopMusic(),
        new LevelLoopMusic(),
    ];
}
