using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The exit dialog's "no": closes the dialog and its backdrop and parks the dialog out of
/// the way, where it waits until something brings it back to the middle.</summary>
public class DestroyExitMenu : Behaviour
{
    public static readonly Vector3 ParkedPosition = new(-5.55f, 2.489f, -4.83f);

    public SceneObject exitMenu = null!;
    public SceneObject dark1 = null!;
    public Sprite buttonPeace = null!;
    public Sprite buttonTap = null!;

    public override void OnPress() => GetComponent<SpriteRenderer>()!.sprite = buttonTap;

    public override void OnRelease() => GetComponent<SpriteRenderer>()!.sprite = buttonPeace;

    public override void OnClick()
    {
        ButtonClick.Play(this);
        dark1.SetActive(false);
        exitMenu.SetActive(false);
        exitMenu.transform.position = ParkedPosition;
        GetComponent<SpriteRenderer>()!.sprite = buttonPeace;
    }
}
