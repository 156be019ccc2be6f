using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The main menu's button into the pallet descent, beside the play button; it hides with the
/// menu's other buttons under <paramref name="parent"/> while the level table is open.</summary>
internal static class PalletMenuButton
{
    public static SceneObject Build(SceneBuilder b, SceneObject fadeIn, SceneObject parent) =>
        MenuButtons.Make(b, "PalletDescent", "button-pallet", 6.5f, 1.2f, parent, size: 3f)
            .Scaled(1.15f, 1.15f)
            .KeptOnScreen(spread: SceneKit.AlongRow)
            .With<PalletModeButton>(p => p.fadeIn = fadeIn);
}
