namespace WinterSleigh.Desktop;

/// <summary>What a local advert shows: a title, a line of text and the word on its skip hint.</summary>
public sealed record AdvertCard(string Title, string Text, string Skip)
{
    /// <summary>The house advert: it points players of the sleigh flights to the game's other mode.</summary>
    public static readonly AdvertCard HouseAdvert = new(
        "Pallet Descent",
        "The other game inside Winter Sleigh: ride a falling pallet down into the deep.",
        "Skip");

    private static readonly AdvertCard HouseAdvertRu = new(
        "Спуск на поддоне",
        "Вторая игра в «Зимних санях»: спустись в глубину на падающем поддоне.",
        "Пропустить");

    private static readonly AdvertCard HouseAdvertUk = new(
        "Спуск на піддоні",
        "Друга гра в «Зимових санях»: спустися в глибину на піддоні, що падає.",
        "Пропустити");

    private static readonly AdvertCard HouseAdvertGer = new(
        "Palettensturz",
        "Das zweite Spiel in Winterschlitten: Fahr auf einer fallenden Palette hinab in die Tiefe.",
        "Überspringen");

    private static readonly AdvertCard HouseAdvertKor = new(
        "팔레트 낙하",
        "겨울 썰매 속 또 하나의 게임: 떨어지는 팔레트를 타고 깊은 곳으로 내려가세요.",
        "건너뛰기");

    /// <summary>The house advert in the language stored under "lang" ("En", "Ru", "Uk", "Ger",
    /// "Kor"); English for any other code, as a game whose language is not chosen yet reads.</summary>
    public static AdvertCard HouseAdvertIn(string lang) => lang switch
    {
        "Ru" => HouseAdvertRu,
        "Uk" => HouseAdvertUk,
        "Ger" => HouseAdvertGer,
        "Kor" => HouseAdvertKor,
        _ => HouseAdvert,
    };
}
