using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws one canvas: its elements in hierarchy order (parents before children, siblings in order),
/// each where its rectangle transform puts it in the world, so a canvas placed in front of the
/// camera fills the picture. Images stretch their sprite over their rectangle (or fill it with
/// their colour when they have none); text labels draw inside their rectangle at their font size in
/// canvas units. A button's graphic is tinted by the button's state colour. A canvas further down
/// the tree is left to its own entry of the drawing list.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly FontLibrary _fonts;
    private readonly ButtonTints _tints = new();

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
        _fonts.Draw(batch, text.text, pixelSize, origin, size, TextAnchorAlignment.Of(text.alignment),
            QuadPainter.Premultiplied(_tints.ColourOf(text)));
    }
}
