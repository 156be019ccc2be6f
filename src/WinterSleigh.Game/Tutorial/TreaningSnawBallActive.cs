using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Lives for the snowball lesson: on activation it puts the lesson text in the stored language; its
/// first deactivation, for whatever reason (hidden, destroyed, the scene unloading), marks the lesson
/// passed and gives the level its content back.
/// </summary>
public class TreaningSnawBallActive : Behaviour
{
    public Training TR = null!;
    public string inscriptionIn = "";
    public string inscriptionRu = "";
    public string inscriptionUk = "";
    public string inscriptionGer = "";
    public string inscriptionKor = "";
    public Text inscriptionMain = null!;

    public override void OnActivate()
    {
        TR = FindByName("PlayerSleigh")!.GetComponent<Training>()!;
        inscriptionMain = FindByName("ChildrenText")!.GetComponent<Text>()!;
        switch (Runtime.Preferences.GetString("lang"))
        {
            case "En": inscriptionMain.text = inscriptionIn; break;
            case "Ru": inscriptionMain.text = inscriptionRu; break;
            case "Uk": inscriptionMain.text = inscriptionUk; break;
            case "Ger": inscriptionMain.text = inscriptionGer; break;
            case "Kor": inscriptionMain.text = inscriptionKor; break;
        }
    }

    public override void OnDeactivate()
    {
        Runtime.Preferences.SetString(Training.SnowballLessonKey, Training.Passed);
        TR.RestoreLevel();
        TR.textCildren.SetActive(false);
        Log(Runtime.Preferences.GetString(Training.SnowballLessonKey));
        TR.enabled = false;
    }
}
