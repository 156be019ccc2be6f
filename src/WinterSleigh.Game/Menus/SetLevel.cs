using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The three buttons that switch the main menu between its own buttons and its two sub-menus, by the
/// name of their object: "Skins" opens the skin menu, "SetLevel" the level table, "back" closes the
/// open sub-menu. Choosing a skin closes the skin menu through <see cref="Close"/> of the active
/// "back" button.
/// </summary>
public class SetLevel : Behaviour
{
    /// <summary>The resting sprite; a "back" button also gives it back to <see cref="OtherObj5"/> and <see cref="setSkin"/>.</summary>
    public Sprite buttonPeace = null!;
    public Sprite buttonTap = null!;
    /// <summary>The main-menu objects hidden while a sub-menu is open.</summary>
    public SceneObject OtherObj1 = null!;
    public SceneObject OtherObj2 = null!;
    public SceneObject OtherObj3 = null!;
    public SceneObject OtherObj4 = null!;
    public SceneObject OtherObj5 = null!;
    public SceneObject OtherObj6 = null!;
    /// <summary>"Skins": the skin menu it opens. "back": an object whose sprite the click resets.</summary>
    public SceneObject setSkin = null!;
    /// <summary>"SetLevel": the level table it opens. "back": the sub-menu it closes.</summary>
    public SceneObject setLvlTable = null!;
    public SceneObject back = null!;
    public bool replaceSprite = true;
    /// <summary>On the skin menu's "back": closing also removes the carousel panels, which the
    /// carousel builds afresh each time it is shown.</summary>
    public bool isBackGroundSetSkin;
    public SceneObject forSkinDestroyerContent = null!;

    public override void OnPress()
    {
        if (replaceSprite) GetComponent<SpriteRenderer>()!.sprite = buttonTap;
    }

    public override void OnRelease()
    {
        if (replaceSprite) GetComponent<SpriteRenderer>()!.sprite = buttonPeace;
    }

    public override void OnClick()
    {
        string own = gameObject.name;
        if (own == "Skins")
        {
            ShowMainMenu(false);
            setSkin.SetActive(true);
            ClickSound();
        }
        else if (own == "SetLevel")
        {
            ShowMainMenu(false);
            setLvlTable.SetActive(true);
            // Play clicks like every other button that acts.
            ClickSound();
        }
        else if (own == "back")
        {
            Close();
            ClickSound();
        }
    }

    /// <summary>What "back" does, without its click: for a caller whose press makes its own click (a
    /// skin panel, whose click follows the "Sound" switch), so one press clicks once. Other names do nothing.</summary>
    public void Close()
    {
        if (gameObject.name != "back") return;
        if (isBackGroundSetSkin) DestroyAllChildren(forSkinDestroyerContent.transform);
        ShowMainMenu(true);
        setLvlTable.SetActive(false);
        OtherObj5.GetComponent<SpriteRenderer>()!.sprite = buttonPeace;
        setSkin.GetComponent<SpriteRenderer>()!.sprite = buttonPeace;
    }

    private void ShowMainMenu(bool shown)
    {
        OtherObj1.SetActive(shown);
        OtherObj2.SetActive(shown);
        OtherObj3.SetActive(shown);
        OtherObj4.SetActive(shown);
        OtherObj5.SetActive(shown);
        OtherObj6.SetActive(shown);
    }

    private void ClickSound()
    {
        if (Runtime.Preferences.GetString("Music") != "No")
            FindByName("AudioClick")!.GetComponent<AudioSource>()!.Play();
    }

    // Destruction waits for the end of the frame, so a panel whose own button ran this click is
    // still in place for the rest of it.
    private void DestroyAllChildren(Transform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--)
            Destroy(parent.GetChild(i).gameObject);
    }
}
