using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The question "Reset progress" asks before anything is wiped: a small modal dialog over the
/// information board with "ResetStoredData", which wipes the stored progress and opens the menu afresh
/// as on a first run, and a button that closes the dialog and keeps everything.</summary>
internal static class ResetDialog
{
    public static SceneObject Build(SceneBuilder b)
    {
        var dialog = Boards.Make(b, "Reset Dialog", "dialog", 0f, 0f, MenuLayers.Dialog, modal: true);
        var labels = SceneKit.ChildCanvas(b, "Reset Dialog Labels", dialog, MenuLayers.DialogCanvas);
        SceneKit.UiText(b, "Reset Dialog Title", labels, "", SceneKit.Centre, new Vector2(0f, 72f), new Vector2(410f, 46f), 28,
            TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f))
            .Translated("Reset all progress?", "Сбросить весь прогресс?", "Скинути весь прогрес?", "Gesamten Fortschritt löschen?",
                "모든 진행 상황을 초기화할까요?");
        SceneKit.UiText(b, "Reset Dialog Text", labels, "", SceneKit.Centre, new Vector2(0f, 10f), new Vector2(410f, 86f), WideButton.LabelFontSize,
            TextAnchor.MiddleCenter, new Colour(0.92f, 0.95f, 1f, 1f))
            .Translated("Stars, best score and settings\nwill be lost.",
                "Звёзды, лучший счёт и настройки\nбудут удалены.",
                "Зірки, найкращий рахунок і налаштування\nбуде видалено.",
                "Sterne, Bestpunktzahl und Einstellungen\ngehen verloren.",
                "별, 최고 점수와 설정이\n모두 삭제됩니다.");

        var wipe = AboutBoard.Action("ResetStoredData", -4f, labels, b, dialog, "Reset", "Сбросить", "Скинути", "Löschen", "초기화",
            MenuLayers.Dialog, -2.95f);
        // The menu opens again as on a first run, so nothing on screen still shows the wiped progress.
        wipe.With<ButtonRecpawn>();
        AboutBoard.Action("CancelResetStoredData", 4f, labels, b, dialog, "Cancel", "Отмена", "Скасувати", "Abbrechen", "취소",
            MenuLayers.Dialog, -2.95f).GetComponent<Buttons>()!.table = dialog;
        return dialog.Inactive();
    }
}
