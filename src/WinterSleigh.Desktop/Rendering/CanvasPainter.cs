using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws one canvas: its elements in hierarchy order (parents before children, siblings in order),
/// each where its rectangle transform puts it in the world, so a canvas placed in front of the
/// camera fills the picture. Images stretch their sprite over their rectangle (or fill it with
/// their colour when they have none); text labels draw inside their rectangle at their font size in
/// canvas units, fitted to it (see <see cref="TextFit"/>). A button's graphic is tinted by the button's state colour. A canvas further down
/// the tree is left to its own entry of the drawing list.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly FontLibrary _fonts;
    private readonly ButtonTints _tints = new();
    // Weakly held, so the labels of a scene that has gone leave with it.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, FitEntry> _fitted = new();

    // How much the labels of the canvas being drawn grow (see KeptTextSize): all of them, or only
    // those that keep their size on their own.
    private float _textGrowth = 1f;
    private float _pictureGrowth = 1f;

    public CanvasPainter(FontLibrary fonts) => _fonts = fonts;

    /// <param name="screen">The frame's screen metrics, whose picture scale says how much the labels
    /// that keep their size grow.</param>
    /// <param name="view">The view the canvas is drawn in, which says how large a canvas unit is in
    /// reference pixels (one for a canvas in front of the camera, more on a grown board).</param>
    public void Draw(SpriteBatch batch, Canvas canvas, Texture2D blank, in WorldToPicture map, in ScreenMetrics screen, ViewFrame view)
    {
        var root = canvas.gameObject;
        _tints.Collect(root);
        float referencePixelsPerCanvasUnit = MathF.Abs(canvas.transform.lossyScale.y) / view.unitsPerPixel;
        _pictureGrowth = KeptTextSize.Growth(referencePixelsPerCanvasUnit * screen.pictureScale);
        _textGrowth = canvas.keepsTextSize ? _pictureGrowth : 1f;
        DrawTree(batch, root, root, blank, map);
    }

    private void DrawTree(SpriteBatch batch, SceneObject obj, SceneObject root, Texture2D blank, in WorldToPicture map)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        if (obj != root && obj.GetComponent<Canvas>() is not null) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { enabled: true, IsDestroyed: false } image:
                    DrawImage(batch, image, blank, map);
                    break;
                case Text { enabled: true, IsDestroyed: false } text when !string.IsNullOrEmpty(text.text):
                    DrawText(batch, text, map);
                    break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(batch, children[i], root, blank, map);
    }

    private void DrawImage(SpriteBatch batch, Image image, Texture2D blank, in WorldToPicture map)
    {
        if (image.rectTransform is not { } rectTransform) return;
        Texture2D texture = blank;
        Xna.Rectangle source = blank.Bounds;
        if (image.sprite is { } sprite && !SpritePainter.TryGetTexture(sprite, out texture, out source)) return;
        var r = rectTransform.rect;
        var quad = PlacedQuad.Of(new WorldPlacement(image.transform), r.xMin, r.yMin, r.xMax, r.yMax, map);
        QuadPainter.Draw(batch, texture, source, QuadPainter.Premultiplied(_tints.ColourOf(image)), quad);
    }

    private void DrawText(SpriteBatch batch, Text text, in WorldToPicture map)
    {
        if (text.rectTransform is not { } rectTransform) return;
        var placement = new WorldPlacement(text.transform);
        float pixelSize = text.fontSize * MathF.Abs(placement.ScaleY) * map.PixelsPerUnitY;
        if (!(pixelSize >= 1f)) return;
        var r = rectTransform.rect;
        var (origin, size) = PlacedQuad.Of(placement, r.xMin, r.yMin, r.xMax, r.yMax, map).Bounds();
        float growth = text.keepsSizeOnScreen ? _pictureGrowth : _textGrowth;
        if (growth > 1f)
        {
            pixelSize *= growth;
            (origin, size) = KeptTextSize.Grow(origin, size, rectTransform.pivot, AnchorInPicture(text, rectTransform, map),
                growth, map.PictureWidth, map.PictureHeight);
        }
        var fitted = FittedFor(text, pixelSize, size);
        _fonts.Draw(batch, fitted.Text, fitted.PixelSize, origin, size, TextAnchorAlignment.Of(text.alignment),
            QuadPainter.Premultiplied(_tints.ColourOf(text)));
    }

    /// <summary>The point of the canvas a label directly on it is placed from (its anchor), in picture
    /// pixels; a label further down grows about its own pivot.</summary>
    private static Xna.Vector2 AnchorInPicture(Text text, RectTransform rectTransform, in WorldToPicture map)
    {
        var parent = text.gameObject.Parent;
        if (parent is null || parent.GetComponent<Canvas>() is null)
        {
            var r = rectTransform.rect;
            return new WorldPlacement(text.transform).ToPicture(r.xMin + r.width * rectTransform.pivot.x,
                r.yMin + r.height * rectTransform.pivot.y, map);
        }
        var reference = Canvas.ReferenceRect;
        var anchor = rectTransform.anchorMin;
        return new WorldPlacement(parent.transform).ToPicture(reference.xMin + reference.width * anchor.x,
            reference.yMin + reference.height * anchor.y, map);
    }

    /// <summary>The label fitted to its box, worked out again only when its text, size or box
    /// changes, so steady frames measure nothing and allocate nothing.</summary>
    private FittedText FittedFor(Text text, float pixelSize, Xna.Vector2 box)
    {
        if (_fitted.TryGetValue(text, out var entry) && entry.Matches(text.text, pixelSize, box)) return entry.Result;
        entry ??= new FitEntry();
        entry.Text = text.text;
        entry.PixelSize = pixelSize;
        entry.Box = box;
        entry.Result = TextFit.Fit(_fonts, text.text, pixelSize, box);
        _fitted.AddOrUpdate(text, entry);
        return entry.Result;
    }

    private sealed class FitEntry
    {
        public string Text = "";
        public float PixelSize;
        public Xna.Vector2 Box;
        public FittedText Result;

        // The same string object is the common case; a changed score is a new one.
        public bool Matches(string text, float pixelSize, Xna.Vector2 box) =>
            ReferenceEquals(text, Text) && pixelSize == PixelSize && box == Box;
    }
}
