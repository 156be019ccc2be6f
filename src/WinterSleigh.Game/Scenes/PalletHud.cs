using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>What rides with the camera beside the course: the two frosty side columns that hide the
/// wrap, the blood gauge in the left one (its bubbles seen through a window of its frame, which hides
/// the rest of them below it), the pause button and the blood button in the right one.</summary>
internal sealed class PalletHud
{
    private const float SideX = 12.5f;
    private const float Slot = 0.85f;
    private const float BloodButtonY = -5f;
    private const float BloodButtonGrowth = 1.5f;
    // No wider than the column, so a grown name stays centred under its button and is not pushed in
    // from the picture's edge.
    private const float KeyNameWidth = 160f;
    // The last-drop warning's middle above the button's, in camera units: clear of the button grown
    // in a small picture.
    private const float WarningAbove = 2.9f;
    // The gauge window in the left column, in camera units: six slots from y 0.9 up to 6.
    private const float WindowBottom = 0.9f;
    private const float StripHalfHeight = 3f * Slot;
    // The gauge grows about its window's middle in a small picture; any larger, its drop sign would
    // leave the view's top.
    private const float GaugeGrowth = 1.4f;
    // The frame's picture reaches from the drop sign above the window to below the lowest hidden bubble;
    // its middle is this far under the window's.
    private const float FrameBelowWindow = 2f;

    public SceneObject Bubbles = null!;
    public SceneObject PauseButton = null!;
    public SceneObject BloodButton = null!;
    /// <summary>Above the drop button, shown while the next press spends the last drop.</summary>
    public SceneObject LastDropWarning = null!;

    /// <summary>Where the bubbles picture rests, from the window's middle, for a counter of
    /// <paramref name="step"/>: that many bubbles show in the window, the rest hide below it.</summary>
    public static Vector3 BubblesPosition(int step) => new(0f, (step - 6) * Slot, 0f);

    public static PalletHud Build(SceneBuilder b, SceneObject camera)
    {
        var hud = new PalletHud();
        var gauge = b.Object("Blood Gauge", camera).At(-SideX, WindowBottom + StripHalfHeight).KeptOnScreen(GaugeGrowth);
        SceneKit.Picture(b, "Gauge Back", "pallet-gauge-back", 0f, 0f, PalletLayers.Gauge, 0, gauge);
        hud.Bubbles = SceneKit.Picture(b, "Blood Bubbles", "pallet-bubbles", 0f, 0f, PalletLayers.Bubbles, 0, gauge);
        hud.Bubbles.transform.localPosition = BubblesPosition(1);
        SceneKit.Picture(b, "Gauge Frame", "pallet-gauge-frame", 0f, -FrameBelowWindow, PalletLayers.GaugeFrame, 0, gauge);
        SceneKit.Picture(b, "Side Left", "pallet-side-left", -SideX, 0f, PalletLayers.Sides, 0, camera);
        SceneKit.Picture(b, "Side Right", "pallet-side-right", SideX, 0f, PalletLayers.Sides, 0, camera);

        hud.PauseButton = SceneKit.Picture(b, "Pause", "button-pause", SideX, 6.4f, PalletLayers.HudButtons, 0, camera)
            .Scaled(0.8f, 0.8f)
            .With<BoxCollider2D>(c => { c.size = new Vector2(3f, 3f); c.isTrigger = true; })
            .KeptOnScreen();
        // Any larger in a small picture, it would cover its key's name under it.
        hud.BloodButton = SceneKit.Picture(b, "BloodButton", "button-blood", SideX, BloodButtonY, PalletLayers.HudButtons, 0, camera)
            .With<BoxCollider2D>(c => { c.size = new Vector2(3f, 3f); c.isTrigger = true; })
            .KeptOnScreen(BloodButtonGrowth);

        // On the camera, in the play box's frame: its labels name the buttons of the shaft's side columns,
        // which stand in the box however far the window reaches past it.
        var canvas = SceneKit.ChildCanvas(b, "HUD", camera, PalletLayers.HudCanvas, PalletLayers.CameraHalfHeight);
        var cream = new Colour(1f, 0.96f, 0.85f, 1f);
        float px = PalletLayers.CanvasUnitsPerWorldUnit;
        // Placed from the button's middle, so in a small picture it keeps its size and moves down as the button grows.
        var buttonMiddle = new Vector2(0.5f + SideX * px / Core.Camera.ReferenceWidth, 0.5f + BloodButtonY * px / Core.Camera.ReferenceHeight);
        var key = SceneKit.UiText(b, "Blood Key", canvas, "Space", buttonMiddle, new Vector2(0f, -2.6f * px), new Vector2(KeyNameWidth, 30f), 20,
            TextAnchor.MiddleCenter, cream);
        key.GetComponent<Text>()!.keepsSizeOnScreen = true;
        key.Translated("Space", "Пробел", "Пробіл", "Leertaste", "스페이스");

        // As wide as the column in the narrowest picture, where it keeps its size and the column does not.
        var warning = SceneKit.UiText(b, "Last Drop Warning", canvas, "", buttonMiddle, new Vector2(0f, WarningAbove * px),
            new Vector2(KeyNameWidth, 84f), 24, TextAnchor.MiddleCenter, new Colour(1f, 0.8f, 0.25f, 1f));
        warning.GetComponent<Text>()!.keepsSizeOnScreen = true;
        hud.LastDropWarning = warning.Translated(
            "Last drop:\nbreaks the pallet", "Последняя капля:\nсломает поддон", "Остання крапля:\nзламає піддон",
            "Letzter Tropfen:\nzerbricht die Palette", "마지막 방울:\n팔레트가 부서져요").Inactive();
        return hud;
    }
}
