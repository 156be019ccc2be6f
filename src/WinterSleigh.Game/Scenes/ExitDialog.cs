using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The question before leaving the game: the dark backdrop <c>dark1</c> over the whole view and the
/// dialog with "yes", which ends the program, and "no", which closes the dialog and parks it where
/// it waits while closed. The button that opens it also brings it to the middle.
/// </summary>
internal sealed class ExitDialog
{
    private static readonly Colour Dark = new(0.01f, 0.02f, 0.08f, 0.7f);

    public SceneObject Dialog = null!;
    public SceneObject Dark1 = null!;
    public SceneObject No = null!;

    /// <param name="title">The menu's title banner, which the dialog grown in a small picture would half
    /// cover: hidden while it is open there.</param>
    /// <param name="buttons">The menu's buttons, whose row below the middle the dialog would half cover:
    /// hidden while it is open, so none peeks out from under it.</param>
    public static ExitDialog Build(SceneBuilder b, SceneObject title, SceneObject buttons)
    {
        var exit = Build(b, title, MenuLayers.Dialog, MenuLayers.DialogCanvas);
        Boards.Hides(exit.Dialog, buttons);
        return exit;
    }

    /// <param name="title">What the dialog grown in a small picture would half cover, hidden while it is open there; none in a level.</param>
    /// <param name="layer">The dialog's layer, above everything of its scene; its backdrop lies just under it.</param>
    /// <param name="canvasLayer">The layer of its labels.</param>
    /// <param name="rider">What the dialog and its backdrop ride with, in a scene whose camera moves (the
    /// pallet descent's): the dialog opens in the middle of it. None where the camera stands still.</param>
    /// <param name="scale">The dialog's size against the levels' view: a camera that shows less of the
    /// world needs a smaller dialog for the same size on the screen.</param>
    public static ExitDialog Build(SceneBuilder b, SceneObject? title, int layer, int canvasLayer, SceneObject? rider = null,
        float scale = 1f)
    {
        var dark = Boards.Make(b, "dark1", "white", 0f, 0f, layer - 1, rider, backdrop: true);
        var white = b.Art("white");
        dark.Scaled(Boards.VeilWidth / white.width, Boards.VeilHeight / white.height);
        dark.GetComponent<SpriteRenderer>()!.colour = Dark;

        var dialog = Boards.Make(b, "Exit Dialog", "dialog", 0f, 0f, layer, rider).Scaled(scale, scale);
        dialog.transform.position = DestroyExitMenu.ParkedPosition;
        if (title is not null)
            dialog.Hides(title, onlyInSmallPictures: true);
        var labels = SceneKit.ChildCanvas(b, "Exit Labels", dialog, canvasLayer);
        SceneKit.UiText(b, "Exit Title", labels, "", SceneKit.Centre, new Vector2(0f, 50f), new Vector2(420f, 60f), 30,
            TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f))
            .Translated("Leave the game?", "Выйти из игры?", "Вийти з гри?", "Spiel beenden?", "게임을 종료할까요?");

        var yes = Button(b, "yes", -4f, dialog, labels, layer, "Yes", "Да", "Так", "Ja", "네");
        yes.With<AppStop>();
        var no = Button(b, "no", 4f, dialog, labels, layer, "No", "Нет", "Ні", "Nein", "아니요");
        no.With<DestroyExitMenu>(d =>
        {
            d.exitMenu = dialog;
            d.dark1 = dark;
            d.buttonPeace = b.Art("button-wide");
            d.buttonTap = b.Art("button-wide-pressed");
        });
        return new ExitDialog { Dialog = dialog.Inactive(), Dark1 = dark.Inactive(), No = no };
    }

    /// <summary>The menu's button that asks: it opens the dialog and brings it to the middle.</summary>
    public void Opener(SceneBuilder b, SceneObject button)
    {
        button.With<AppExitInst>(a =>
        {
            a.buttonPeace = b.Art("exit");
            a.buttonTap = b.Art("exit-pressed");
            a.exitMenu = Dialog;
            a.dark1 = Dark1;
        });
        button.With<Exit0Position>(e => e.exitMenu = Dialog);
    }

    /// <summary>The question a play scene asks with this dialog when the window is closed: it pauses
    /// the play through <paramref name="pouse"/> first, and Esc answers "no" through the pause keys.</summary>
    public LevelLeaveQuestion AsksOnClose(SceneBuilder b, Pouse pouse, PauseKeys keys)
    {
        var leave = b.Object(LevelLeaveQuestion.ObjectName).AddComponent<LevelLeaveQuestion>();
        leave.pouse = pouse;
        leave.exitDialog = Dialog;
        leave.dark = Dark1;
        leave.stay = No.GetComponent<DestroyExitMenu>()!;
        keys.leaveQuestion = leave;
        return leave;
    }

    private static SceneObject Button(SceneBuilder b, string name, float x, SceneObject dialog, SceneObject labels, int layer,
        string en, string ru, string uk, string ger, string kor)
    {
        const float y = -2f;
        var button = WideButton.Shape(SceneKit.Picture(b, name, WideButton.Sprite, x, y, layer, 2, dialog));
        button.With<BoxCollider2D>(c => { c.size = new Vector2(8f, 2.2f); c.isTrigger = true; });
        SceneKit.UiText(b, name + " Label", labels, "", SceneKit.Centre, new Vector2(x * 24f, y * 24f), WideButton.LabelBox,
            WideButton.LabelFontSize, TextAnchor.MiddleCenter, new Colour(1f, 1f, 1f, 1f)).Translated(en, ru, uk, ger, kor);
        return button;
    }
}
