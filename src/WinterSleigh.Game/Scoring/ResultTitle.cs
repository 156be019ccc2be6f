using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The title over the result board of an ended run, in the stored language: "Game over" for a run
/// that earned no star, and a word of praise for one that did, by the stars the board lights (the
/// level's <see cref="Score.retraslationStars"/>), so a run with three stars is never titled as a
/// defeat. Written whenever the title comes into view and when the language changes; an unknown
/// language reads English.
/// </summary>
public class ResultTitle : Behaviour, IFollowsLanguage
{
    /// <summary>The level's score, whose earned band the board reveals.</summary>
    public Score score = null!;

    private static readonly Translated GameOver = new("Game over", "Игра окончена", "Гру закінчено", "Spiel vorbei", "게임 오버");
    private static readonly Translated OneStar = new("Well done!", "Молодец!", "Молодець!", "Gut gemacht!", "잘했어요!");
    private static readonly Translated TwoStars = new("Great flying!", "Отличный полёт!", "Чудовий політ!", "Toller Flug!", "멋진 비행이에요!");
    private static readonly Translated ThreeStars = new("Three stars!", "Три звезды!", "Три зірки!", "Drei Sterne!", "별 세 개!");

    public override void OnActivate() => Show();

    public override void OnFirstFrame() => Show();

    public void FollowLanguage() => Show();

    /// <summary>The title for <paramref name="stars"/> earned stars in the language coded <paramref name="lang"/>.</summary>
    public static string For(int stars, string lang)
    {
        var titles = stars switch
        {
            >= 3 => ThreeStars,
            2 => TwoStars,
            1 => OneStar,
            _ => GameOver,
        };
        return titles.In(lang);
    }

    private void Show()
    {
        if (GetComponent<Text>() is not { } label) return;
        label.text = For(score.retraslationStars, Runtime.Preferences.GetString("lang"));
    }
}
