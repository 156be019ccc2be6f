namespace WinterSleigh.Core;

/// <summary>
/// The root of a user-interface tree, drawn by the game camera. A canvas that is a root object stands
/// in front of the main camera (<see cref="planeDistance"/> further along z) and is scaled so that its
/// 1280 × 720 reference rectangle fills the camera's view of the play box; one canvas unit is one
/// reference pixel, the canvas origin is the centre of the view, and every element has a real world
/// position. Its own rectangle (<see cref="rect"/>) is the whole picture in the window, which may
/// reach past the reference rectangle, so what is anchored to its edges sits at the window's edges. The layout
/// pass of <see cref="UiSystem"/> re-places it each frame, so it follows a moving camera. A canvas
/// below another object is left where its parent puts it.
/// Canvases with a higher <see cref="sortingOrder"/> are drawn over (and hit before) lower ones; among
/// equal orders the one activated later is on top. Within a canvas, later siblings and deeper children
/// are on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The reference rectangle in canvas units, centred on the canvas origin.</summary>
    public static readonly Rect ReferenceRect = new(-Camera.ReferenceWidth * 0.5f, -Camera.ReferenceHeight * 0.5f, Camera.ReferenceWidth, Camera.ReferenceHeight);

    public int sortingOrder;

    /// <summary>The canvas's rectangle in canvas units this frame, which its children are laid out
    /// against. A root canvas (the heads-up display, a screen's menu) spans the window's picture
    /// around the reference rectangle (see <see cref="ScreenMetrics.visibleArea"/>), so what is
    /// anchored to its edges sits at the window's edges; in a 16:9 window that is the reference
    /// rectangle itself. A canvas below another object belongs to what it is on (a board, a banner in
    /// the play box) and keeps the reference rectangle, so its labels stay with their pictures.</summary>
    public Rect rect { get; private set; } = ReferenceRect;

    /// <summary>Where the canvas sits among the world's sorting layers: drawn after world sprites of
    /// lower layers and before those of higher ones, so a world-space board can cover the HUD.</summary>
    public int sortingLayer = 1000;

    /// <summary>Whether the canvas's labels keep their reference size, in pixels on the screen, when the
    /// picture is drawn smaller than the reference view (a narrow, portrait or small window): for a
    /// heads-up display whose score must stay readable however the window is shaped. The labels grow
    /// about their pivots; pictures and hit areas stay where the layout puts them.</summary>
    public bool keepsTextSize;

    /// <summary>How far in front of the camera (along z, in world units) a root canvas stands.</summary>
    public float planeDistance = 10f;

    /// <summary>The world point under a reference-view pixel, on the canvas plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPx) => transform.TransformPoint(ToCanvasUnits(screenPx));

    /// <summary>The reference-view pixel over a world point, as the canvas is placed now.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return new Vector2(local.x - ReferenceRect.xMin, local.y - ReferenceRect.yMin);
    }

    public override void OnActivate() => Runtime.Input.Ui.CanvasActivated(this);

    public override void OnDeactivate() => Runtime.Input.Ui.CanvasDeactivated(this);

    /// <summary>The canvas rectangle of a window's picture: its visible area with the origin moved to
    /// the reference view's centre, kept centred on it. The play box is centred in the window to the
    /// nearest pixel, so one side may be a pixel wider: the rectangle reaches as far as the narrower
    /// side on both, so what is centred on the canvas stays exactly over the play box's middle, and
    /// what is anchored to an edge stays inside the window.</summary>
    public static Rect RectFor(in ScreenMetrics screen)
    {
        var area = screen.visibleArea;
        float halfWidth = MathF.Min(-area.xMin, area.xMax - Camera.ReferenceWidth) + ReferenceRect.width * 0.5f;
        float halfHeight = MathF.Min(-area.yMin, area.yMax - Camera.ReferenceHeight) + ReferenceRect.height * 0.5f;
        return new Rect(-halfWidth, -halfHeight, 2f * halfWidth, 2f * halfHeight);
    }

    /// <summary>Stands the canvas in front of the view and scales it to fill it, its rectangle the
    /// window's picture.</summary>
    internal void Place(ViewFrame view, in ScreenMetrics screen)
    {
        var t = transform;
        rect = t.parent is null ? RectFor(screen) : ReferenceRect;
        if (t.parent is not null) return;
        var centre = view.centre;
        float scale = view.unitsPerPixel;
        t.localPosition = new Vector3(centre.x, centre.y, centre.z + planeDistance);
        t.localRotation = 0f;
        t.localScale = new Vector3(scale, scale, scale);
    }

    private static Vector3 ToCanvasUnits(Vector2 screenPx) => new(screenPx.x + ReferenceRect.xMin, screenPx.y + ReferenceRect.yMin, 0f);
}
