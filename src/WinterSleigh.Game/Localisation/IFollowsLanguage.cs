namespace WinterSleigh.Game;

/// <summary>A behaviour whose text or look depends on the stored language and that changes with it
/// at once when the player picks another language in the menu.</summary>
public interface IFollowsLanguage
{
    /// <summary>Reads "lang" again and shows what belongs to it.</summary>
    void FollowLanguage();
}
