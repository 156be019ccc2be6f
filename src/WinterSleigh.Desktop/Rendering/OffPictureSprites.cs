using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The sprites of a frame's drawing list that it draws only where the picture does not reach: every
/// renderer showing them lies wholly outside it (the scenery laid out for taller or wider windows than
/// this one). Sprites a canvas or an emitter shows, or that the list does not hold, are never among them.
/// </summary>
public static class OffPictureSprites
{
    public static HashSet<Sprite> Of(IReadOnlyList<DrawItem> items, in WorldToPicture map)
    {
        ArgumentNullException.ThrowIfNull(items);
        var off = new HashSet<Sprite>();
        var shown = new HashSet<Sprite>();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Part)
            {
                case SpriteRenderer { sprite: { } sprite } renderer when item.Kind == DrawKind.Sprite:
                    bool meets = SpritePainter.QuadOf(renderer, sprite, map).Meets(map.PictureWidth, map.PictureHeight);
                    (meets ? shown : off).Add(sprite);
                    break;
                case ParticleEmitter { sprite: { } sprite }:
                    shown.Add(sprite);
                    break;
            }
        }
        off.ExceptWith(shown);
        return off;
    }
}
