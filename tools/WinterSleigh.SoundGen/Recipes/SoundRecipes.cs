/*
 * Holds the recipes that Program renders in list order, one file each; a recipe missing here is
 * not written.
 */
namespace WinterSleigh.SoundGen;

internal static class SoundRecipes
{
    /// <summary>
    /// Each FileName must be unique, since a later recipe would overwrite the earlier file.
    /// </summary>
    public static IReadOnlyList<ISoundRecipe> All { get; } =
    [
        new ClickSound(),
        new MenuIntroMusic(),
        new MenuLoopMusic(),
        new LevelLoopMusic(),
        new GiftThrowSound(),
        new GiftDeliveredSound(),
        new BonusAppearSound(),
        new BonusCollectSound(),
        new BonusExpireSound(),
        new GameOverSound(),
        new StarSound(),
        new BirdHitSound(),
        new LockedSound(),
        new SnowballThrowSound(),
        new SnowballFlightSound(),
        new SnowballHitSound(),
        new RocketLaunchSound(),
        new RocketHitSound(),
    ];
}
