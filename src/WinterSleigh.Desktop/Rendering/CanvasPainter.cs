using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws one canvas: its elements in hierarchy order (parents before children, siblings in order),
/// each where its rectangle transform puts it in the world, so a canvas placed in front of the
/// camera fills the picture. Images stretch their sprite over their rectangle (or fill it with
/// their colour when they have none); text labels draw inside their rectangle at their font size in
/// canvas units (grown where the layout says, see <see cref="Text.shownGrowth"/>), fitted to it (see <see cref="TextFit"/>). A button's graphic is tinted by the button's state colour. A canvas further down
/// the tree is left to its own entry of the drawing list.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly FontLibrary _fonts;
    private readonly ButtonTints _tints = new();
    // Weakly held, so the labels of a scene that has gone leave with it.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, FitEntry> _fitted = new();

    public CanvasPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(SpriteBatch batch, Canvas canvas, Texture2D blank, in WorldToPicture map)
    {
        var root = canvas.gameObject;
        _tints.Collect(root);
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
        Xna.Rectangle source = blank.Bounds, drawn = source;
        if (image.sprite is { } sprite)
        {
            if (sprite.HostData is not SpriteTexture { Texture: { } t } region) return;
            (texture, source, drawn) = (t, region.Source, region.Drawn);
        }
        var r = rectTransform.rect;
        QuadPainter.Draw(batch, texture, source, drawn, QuadPainter.Premultiplied(_tints.ColourOf(image)),
            new WorldPlacement(image.transform), r.xMin, r.yMin, r.xMax, r.yMax, map);
    }

    /// <summary>A label in the box and at the size the layout shows it at (<see cref="Text.shownRect"/>,
    /// <see cref="Text.shownGrowth"/>: grown for one that keeps its size on the screen).</summary>
    private void DrawText(SpriteBatch batch, Text text, in WorldToPicture map)
    {
        if (text.rectTransform is null) return;
        var placement = new WorldPlacement(text.transform);
        float pixelSize = text.fontSize * MathF.Abs(placement.ScaleY) * map.PixelsPerUnitY;
        if (!(pixelSize >= 1f)) return;
        var r = text.shownRect;
        var (origin, size) = PlacedQuad.Of(placement, r.xMin, r.yMin, r.xMax, r.yMax, map).Bounds();
        if (text.shownGrowth > 1f) pixelSize *= text.shownGrowth;
        var fitted = FittedFor(text, pixelSize, size);
        _fonts.Draw(batch, fitted.Text, fitted.PixelSize, origin, size, TextAnchorAlignment.Of(text.alignment),
            QuadPainter.Premultiplied(_tints.ColourOf(text)));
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
