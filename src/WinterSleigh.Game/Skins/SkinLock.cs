using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// One carousel panel's lock, by the panel's own name ("Skin1(Clone)" … "Skin4(Clone)"): skin 1 is
/// always open and supplies the stored "Skin" when there is none; skins 2 to 4 open with the level
/// keys "Level2" to "Level4". A press on the panel's button stores its skin and closes the menu.
/// </summary>
public class SkinLock : Behaviour
{
    public bool isLock;
    public SceneObject lockSprite = null!;
    public SceneObject textInLvlBackGround = null!;
    public SceneObject textInLvl = null!;
    public SceneObject skinSelect = null!;

    public override void OnActivate()
    {
        var prefs = Runtime.Preferences;
        switch (gameObject.name)
        {
            case "Skin1(Clone)":
                if (!prefs.HasKey("Skin")) prefs.SetString("Skin", "Skin1");
                if (prefs.GetString("Skin") == "Skin1")
                {
                    skinSelect.SetActive(true);
                    isLock = false;
                    lockSprite.SetActive(false);
                }
                else
                {
                    skinSelect.SetActive(false);
                }
                Log("Level3 =" + prefs.GetString("Level3"));
                break;
            case "Skin2(Clone)": ShowLaterSkin("Skin2", "Level2"); break;
            case "Skin3(Clone)": ShowLaterSkin("Skin3", "Level3"); break;
            case "Skin4(Clone)": ShowLaterSkin("Skin4", "Level4"); break;
        }
        lockSprite.SetActive(isLock);
    }

    private void ShowLaterSkin(string skin, string levelKey)
    {
        var prefs = Runtime.Preferences;
        if (prefs.GetString("Skin") == skin)
        {
            skinSelect.SetActive(true);
            textInLvlBackGround.SetActive(false);
            textInLvl.SetActive(false);
        }
        else
        {
            skinSelect.SetActive(false);
        }

        if (prefs.GetString(levelKey) != "open")
        {
            GetComponent<Button>()!.interactable = false;
            isLock = true;
        }
        else
        {
            lockSprite.SetActive(false);
            textInLvlBackGround.SetActive(false);
            textInLvl.SetActive(false);
        }
    }

    /// <summary>Bound to the panel's button: marks the choice, closes the skin menu through its
    /// "back" button, then stores the skin. The press's click is the panel's own, which follows the
    /// "Sound" switch, so closing adds none of the "back" button's.</summary>
    public void SetSkin()
    {
        skinSelect.SetActive(true);
        FindByName("back")!.GetComponent<SetLevel>()!.Close();
        switch (gameObject.name)
        {
            case "Skin1(Clone)": Runtime.Preferences.SetString("Skin", "Skin1"); break;
            case "Skin2(Clone)": Runtime.Preferences.SetString("Skin", "Skin2"); break;
            case "Skin3(Clone)": Runtime.Preferences.SetString("Skin", "Skin3"); break;
            case "Skin4(Clone)": Runtime.Preferences.SetString("Skin", "Skin4"); break;
        }
    }
}
