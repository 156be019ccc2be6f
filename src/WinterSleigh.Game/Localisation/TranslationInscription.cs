using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A label that shows one of five authored texts, chosen by the stored language when the scene starts
/// and again whenever the player picks a language in the menu. An absent or unknown code leaves the
/// label as it is, so a scene opened before any language was chosen still reads sensibly.
/// </summary>
public class TranslationInscription : Behaviour, IFollowsLanguage
{
    public string inscriptionIn = "";
    public string inscriptionRu = "";
    public string inscriptionUk = "";
    public string inscriptionGer = "";
    public string inscriptionKor = "";
    public Text inscriptionMain = null!;

    // Also on activation: a label that comes into view during play (the game-over text) then never
    // shows its authored language for a frame before its first frame runs.
    public override void OnActivate() => Apply();

    public override void OnFirstFrame() => Apply();

    private void Apply()
    {
        inscriptionMain = GetComponent<Text>()!;
        ShowStoredLanguage();
    }

    public void FollowLanguage()
    {
        inscriptionMain ??= GetComponent<Text>()!;
        ShowStoredLanguage();
    }

    private void ShowStoredLanguage()
    {
        switch (Runtime.Preferences.GetString("lang"))
        {
            case "En": inscriptionMain.text = inscriptionIn; break;
            case "Ru": inscriptionMain.text = inscriptionRu; break;
            case "Uk": inscriptionMain.text = inscriptionUk; break;
            case "Ger": inscriptionMain.text = inscriptionGer; break;
            case "Kor": inscriptionMain.text = inscriptionKor; break;
        }
    }
}
