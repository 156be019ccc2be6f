using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Opens and closes the help and "About" boards, by the name of its object: "Faq" opens the help
/// board, "About" the "About" board with its text; the boards themselves ("TableFaq", "TableAbout")
/// close when tapped and keep their sprites on press and release.
/// </summary>
public class FaqInfo : Behaviour
{
    public Sprite buttonPeace = null!;
    public Sprite buttonTap = null!;
    public SceneObject boardFaq = null!;
    public SceneObject boardAbout = null!;
    public SceneObject textAbout = null!;

    public override void OnPress()
    {
        if (!IsBoard) GetComponent<SpriteRenderer>()!.sprite = buttonTap;
    }

    public override void OnRelease()
    {
        if (!IsBoard) GetComponent<SpriteRenderer>()!.sprite = buttonPeace;
    }

    public override void OnClick()
    {
        switch (gameObject.name)
        {
            case "Faq":
                boardFaq.SetActive(true);
                break;
            case "TableFaq":
                // A tap on the help board closes it, and clicks as a close button would.
                ButtonClick.Play(this);
                gameObject.SetActive(false);
                break;
            case "About":
                boardAbout.SetActive(true);
                textAbout.SetActive(true);
                break;
            case "TableAbout":
                gameObject.SetActive(false);
                textAbout.SetActive(false);
                break;
        }
    }

    private bool IsBoard => gameObject.name is "TableAbout" or "TableFaq";
}
