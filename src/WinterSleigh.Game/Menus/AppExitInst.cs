/*
 * Swaps the button's sprite on press and release; a click activates the two objects that
 * DestroyExitMenu deactivates again.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The button that opens the exit dialog over its dark backdrop.</summary>
public class AppExitInst : Behaviour
{
    public Sprite buttonPeace = null!;
    public Sprite buttonTap = null!;
    public SceneObject exitMenu = null!;
    public SceneObject dark1 = null!;

    public override void OnPress() => GetComponent<SpriteRenderer>()!.sprite = buttonTap;

    public override void OnRelease() => GetComponent<SpriteRenderer>()!.sprite = buttonPeace;

    public override void OnClick()
    {
        dark1.SetActive(true);
        // Activation does not move the dialog: once DestroyExitMenu has parked it, something like
        // Exit0Position must recentre it.
        exitMenu.SetActive(true);
    }
}
