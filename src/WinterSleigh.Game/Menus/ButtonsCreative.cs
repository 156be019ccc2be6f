using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A button of the link board: shows its caption, opens its link when it is a link button, and,
/// named "buttonClose", clicks and closes the board (a close button's caption is always "Close").
/// </summary>
public class ButtonsCreative : Behaviour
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
        if (gameObject.name == "buttonClose") creative.text = "Close";
    }

    public override void OnClick()
    {
        // The host admits only web links; whatever the scene holds is handed to it as it stands.
        if (buttonCreaiveYes) Runtime.System.OpenLink(urlGo);
        if (gameObject.name != "buttonClose") return;
        if (Runtime.Preferences.GetString("Music") != "No") FindByName("AudioClick")?.GetComponent<AudioSource>()?.Play();
        table.SetActive(false);
    }
}
