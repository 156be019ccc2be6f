/*
 * Builds the help board once, as a closed object that waits to be shown. Boards.Make supplies the
 * picture, the tap-catching collider and the veil, and FaqInfo and TapCountsOnBoard are attached
 * to the board and the veil. Each help row then comes in two halves: pictures that are children of
 * the board, placed in world units, and a text on the label canvas, placed in canvas units.
 * RowMiddle and Row compute the height from the same two constants, which keeps both halves level.
 * Wording is given per language, and again per input device where a line names controls.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The help board that "Faq" opens: how to play, one row a picture and a line, from steering
/// to the hazards. A tap anywhere on the board, or on the dim veil around it, closes it.</summary>
internal static class FaqBoard
{
    private static readonly Colour Light = new(0.92f, 0.95f, 1f, 1f);

    /// <param name="title">The menu's title banner, which the board would half cover: hidden while it is open.</param>
    public static SceneObject Build(SceneBuilder b, SceneObject title)
    {
        // The veil exists only because modal is true; VeilOf below looks it up among the board's
        // children by name and its First call throws when there is none.
        var board = Boards.Make(b, "TableFaq", "board", 0f, 0f, MenuLayers.Board, modal: true);
        // Without onlyInSmallPictures the title is hidden at every window size, not just where the
        // board has grown.
        board.Hides(title);
        board.With<FaqInfo>();
        // The veil has a collider of its own, so a tap beside the board lands on the veil and not
        // on the board; this component is given the board such a tap should count for.
        Boards.VeilOf(board).With<TapCountsOnBoard>(t => t.board = board);
        var labels = SceneKit.ChildCanvas(b, "Faq Labels", board, MenuLayers.BoardCanvas);
        SceneKit.UiText(b, "Faq Title", labels, "", SceneKit.Centre, new Vector2(0f, TitleY), new Vector2(460f, 36f), 28,
            TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f))
            .Translated("How to play", "Как играть", "Як грати", "So wird gespielt", "게임 방법");

        // Steering: the joystick with its knob.
        Picture(b, "Faq Joystick", "joystick-base", -7.6f, RowMiddle(0) - 0.1f, board, 0.42f);
        // Order 4 draws the knob over its base, which has the default 3. It sits 0.4 right of the
        // base's centre and 0.3 above it, so the stick looks pushed.
        Picture(b, "Faq Knob", "joystick-knob-idle", -7.2f, RowMiddle(0) + 0.2f, board, 0.42f, 4);
        // Each device set lists its texts in the order Translated takes them: English, Russian,
        // Ukrainian, German, Korean. A new language has to go into every set at the same place.
        Row(b, labels, 0, "Steer the sleigh with the joystick,\nthe arrow keys or WASD.",
            "Управляй санями джойстиком,\nстрелками или WASD.",
            "Керуй санями джойстиком,\nстрілками або WASD.",
            "Lenke den Schlitten mit dem Joystick,\nden Pfeiltasten oder WASD.",
            "조이스틱, 화살표 키 또는 WASD로\n썰매를 조종하세요.")
            .FollowsDevice(
                keys:
                [
                    "Steer the sleigh with the arrow keys\nor WASD.", "Управляй санями стрелками\nили WASD.",
                    "Керуй санями стрілками\nабо WASD.", "Lenke den Schlitten mit den\nPfeiltasten oder WASD.",
                    "화살표 키 또는 WASD로\n썰매를 조종하세요.",
                ],
                pad:
                [
                    "Steer the sleigh with the left stick\nor the D-pad.", "Управляй санями левым стиком\nили крестовиной.",
                    "Керуй санями лівим стиком\nабо хрестовиною.", "Lenke den Schlitten mit dem linken\nStick oder dem Steuerkreuz.",
                    "왼쪽 스틱이나 방향 패드로\n썰매를 조종하세요.",
                ]);

        Picture(b, "Faq Child", "child-a-1", -7.6f, RowMiddle(1) - 0.1f, board, 0.56f);
        Row(b, labels, 1, "Tap a child to throw a gift: the faster\nit lands, the more points it brings.",
            "Нажми на ребёнка, чтобы бросить подарок:\nчем быстрее долетит, тем больше очков.",
            "Торкнися дитини, щоб кинути подарунок:\nщо швидше долетить, то більше очок.",
            "Tippe ein Kind an, um ein Geschenk zu werfen:\nJe schneller es ankommt, desto mehr Punkte.",
            "아이를 눌러 선물을 던지세요.\n빨리 도착할수록 점수가 높아요.")
            .FollowsDevice(
                keys:
                [
                    "Q / E or Tab picks a child, Space throws:\nthe faster it lands, the more points.",
                    "Q / E или Tab выбирают ребёнка, Пробел\nбросает: чем быстрее, тем больше очков.",
                    "Q / E або Tab обирають дитину, Пробіл\nкидає: що швидше, то більше очок.",
                    "Q / E oder Tab wählt ein Kind, Leertaste wirft:\nJe schneller es ankommt, desto mehr Punkte.",
                    "Q / E 또는 Tab으로 아이를 고르고 스페이스로\n던져요. 빨리 도착할수록 점수가 높아요.",
                ],
                pad:
                [
                    "The shoulder buttons pick a child, A throws:\nthe faster it lands, the more points.",
                    "Плечевые кнопки выбирают ребёнка, A\nбросает: чем быстрее, тем больше очков.",
                    "Плечові кнопки обирають дитину, A\nкидає: що швидше, то більше очок.",
                    "Die Schultertasten wählen ein Kind, A wirft:\nJe schneller es ankommt, desto mehr Punkte.",
                    "숄더 버튼으로 아이를 고르고 A로 던져요.\n빨리 도착할수록 점수가 높아요.",
                ]);

        // This row and the next name no control, so one set of texts serves every device.
        Picture(b, "Faq Bonus", "bonus-1", -7.6f, RowMiddle(2) - 0.1f, board, 0.9f);
        Row(b, labels, 2, "Fly into a bonus for points\nand fresh magic.",
            "Лети к бонусу за очками\nи новой магией.",
            "Лети до бонусу по очки\nі нову магію.",
            "Fliege in einen Bonus für Punkte\nund neue Magie.",
            "보너스에 닿으면 점수와\n마법을 얻어요.");

        // Three hazards share one row, staggered in x and height so that each can be made out.
        Picture(b, "Faq Bird", "bird-1", -8.8f, RowMiddle(3) + 0.2f, board, 0.55f);
        Picture(b, "Faq Snowball", "snowball", -8.1f, RowMiddle(3) - 0.5f, board, 0.7f);
        Picture(b, "Faq Rocket", "rocket-1", -7.1f, RowMiddle(3), board, 0.5f, 3, -30f);
        Row(b, labels, 3, "Dodge birds, snowballs and rockets. Don't let\na child walk off without a gift!",
            "Берегись птиц, снежков и ракет. Не дай\nребёнку уйти без подарка!",
            "Стережися птахів, сніжок і ракет. Не дай\nдитині піти без подарунка!",
            "Weiche Vögeln, Schneebällen und Raketen aus.\nKein Kind darf ohne Geschenk gehen!",
            "새, 눈덩이, 로켓을 피하세요.\n선물 없이 떠나는 아이가 없게 해요!");

        // These texts only tell the player what closes the board; rewording them does not change
        // which keys or buttons do.
        SceneKit.UiText(b, "Faq Close Hint", labels, "", SceneKit.Centre, new Vector2(0f, CloseHintY), new Vector2(460f, 28f), 20,
            TextAnchor.MiddleCenter, new Colour(0.7f, 0.8f, 1f, 1f))
            .Translated("Tap to close", "Нажми, чтобы закрыть", "Торкнися, щоб закрити", "Zum Schließen tippen", "눌러서 닫기")
            .FollowsDevice(
                keys: ["Press Enter or Esc to close", "Нажми Enter или Esc, чтобы закрыть", "Натисни Enter або Esc, щоб закрити",
                    "Zum Schließen Enter oder Esc drücken", "Enter 또는 Esc를 눌러 닫기"],
                pad: ["Press A or B to close", "Нажми A или B, чтобы закрыть", "Натисни A або B, щоб закрити",
                    "Zum Schließen A oder B drücken", "A 또는 B를 눌러 닫기"]);
        // Handed over inactive, so the menu starts with the board closed.
        return board.Inactive();
    }

    /// <summary>
    /// Position is relative to the board's middle. The default order 3 keeps a picture above the
    /// board's own backdrop, which has order 0.
    /// </summary>
    private static void Picture(SceneBuilder b, string name, string sprite, float x, float y, SceneObject board, float scale,
        int order = 3, float rotation = 0f)
    {
        var picture = SceneKit.Picture(b, name, sprite, x, y, MenuLayers.Board, order, board).Scaled(scale, scale);
        picture.transform.localRotation = rotation;
    }

    // In canvas units from the board's middle. The board's inner panel runs from 145 above the middle to
    // 165 below it: the title, four rows of two lines and the close hint fit inside it with a clear
    // gap between each and the next and none of them on the frame.
    private const float TitleY = 122f;
    private const float FirstRowY = 74f;
    /// <summary>
    /// Rows fall at 74, 16, -42 and -100. A text box is 56 high, so a pitch of 58 leaves 2 units
    /// between neighbours; a fifth row, at -158, would run into the close hint.
    /// </summary>
    private const float RowPitch = 58f;
    /// <summary>
    /// The hint's box, 28 high, spans -129 to -157: one unit below the last row's bottom edge at
    /// -128 and 8 above the panel's lower end.
    /// </summary>
    private const float CloseHintY = -143f;

    /// <summary>The middle of a row, in world units from the board's middle.</summary>
    private static float RowMiddle(int row) => (FirstRowY - row * RowPitch) / SceneKit.CanvasUnitsPerWorldUnit;

    /// <summary>
    /// Takes the row counted from 0, though the object's name counts from 1: row 0 becomes "Faq Row
    /// 1".
    /// </summary>
    private static SceneObject Row(SceneBuilder b, SceneObject labels, int row, string en, string ru, string uk, string ger, string kor)
    {
        // The same formula as RowMiddle but left in canvas units; change both together or the
        // pictures drift away from their lines. The box reaches from -150 to 238 across, leaving
        // the left side to the pictures.
        float y = FirstRowY - row * RowPitch;
        return SceneKit.UiText(b, "Faq Row " + (row + 1), labels, "", SceneKit.Centre, new Vector2(44f, y), new Vector2(388f, 56f), 20,
            TextAnchor.MiddleLeft, Light).Translated(en, ru, uk, ger, kor);
    }
}
