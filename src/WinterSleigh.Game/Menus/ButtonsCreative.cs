using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A button of the link board: shows its caption, opens its link when it is a link button, and,
/// named "buttonClose", clicks and closes the board. A close button's caption is always the word
/// "Close" in the stored language, and follows a language picked in the menu.
/// </summary>
public class ButtonsCreative : Behaviour, IFollowsLanguage
{
    public SceneObject table = null!;
    public SceneObject buttonText = null!;
    public string creativeText = "";
    public string urlGo = "";
    public bool buttonCreaiveYes;
    public Text creative = null!;

    public override void OnFirstFrame()
    {
        creative = buttonText.GetComponent<Text>()!;
        creative.text = creativeText;
        if (gameObject.name == "buttonClose") creative.text = CloseCaption(Runtime.Preferences.GetString("lang"));
    }

    public void FollowLanguage()
    {
        // Before the first frame there is no caption yet; the first frame reads the new code.
        if (creative is null || gameObject.name != "buttonClose") return;
        creative.text = CloseCaption(Runtime.Preferences.GetString("lang"));
    }

    /// <summary>The close button's caption; an unknown code keeps the English word.</summary>
    public static string CloseCaption(string lang) => lang switch
    {
        "Ru" => "Закрыть",
        "Uk" => "Закрити",
        "Ger" => "Schließen",
        "Kor" => "닫기",
        _ => "Close",
    };

    public override void OnClick()
    {
        // The host admits only web links; whatever the scene holds is handed to it as it stands.
        if (buttonCreaiveYes) Runtime.System.OpenLink(urlGo);
        if (gameObject.name != "buttonClose") return;
        if (Runtime.Preferences.GetString("Music") != "No") FindByName("AudioClick")?.GetComponent<AudioSource>()?.Play();
        table.SetActive(false);
    }
}
