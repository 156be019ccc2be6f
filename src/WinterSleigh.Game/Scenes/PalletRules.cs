using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The rules of the descent on a plate at the top of the shaft, riding with the camera so the
/// fall does not leave them behind; they stay until the player first steers.</summary>
internal static class PalletRules
{
    // Narrow enough to fill no more than the shaft once grown in a small picture; tall enough for the
    // rules in six lines, and clear of the pallet's starting place above it.
    private const float PlateWidth = 470f;
    private const float PlateHeight = 196f;
    private const float TopY = 8.85f;
    private const int FontSize = 28;
    // How much it grows in a small picture: any larger, the plate would reach over the gauge and the
    // pause button beside the shaft.
    internal const float Growth = 1.5f;

    public static SceneObject Build(SceneBuilder b, SceneObject camera, PlayerController steering, params SceneObject[] boards)
    {
        var holder = b.Object("Rules", camera);
        float middle = TopY - PlateHeight / 2f / PalletLayers.CanvasUnitsPerWorldUnit;
        // It grows down from the top of the view, not past it.
        var panel = b.Object("Rules Panel", holder).At(0f, middle)
            .KeptOnScreen(Growth, spread: new Vector2(0f, 1f), spreadFrom: new Vector2(0f, TopY));
        // Over the course but under the pallet, which stays in sight where the plate grows over its start.
        var canvas = PalletBoards.LocalCanvas(b, "Rules Canvas", panel, PalletLayers.Player);
        SceneKit.UiImage(b, "Rules Plate", canvas, "hint-backdrop", SceneKit.Centre, Vector2.zero,
            new Vector2(PlateWidth, PlateHeight), raycastTarget: false, PalletLayers.CanvasUnitsPerWorldUnit);
        PalletBoards.Help(b, canvas, 0f, FontSize, PlateWidth - 26f, PlateHeight - 18f);
        holder.With<RulesUntilSteered>(r =>
        {
            r.rules = panel;
            r.steering = steering;
            r.boards = boards;
        });
        return holder;
    }
}
