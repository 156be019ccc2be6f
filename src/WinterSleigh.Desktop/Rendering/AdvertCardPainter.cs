using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws the local advert over the whole picture: a dark card with the advert's title and line, the
/// seconds left in the top right corner, a skip hint in the card's language in the bottom right
/// once the card can be skipped. Sizes follow the picture's height, so the card looks the same in every window.
/// </summary>
internal sealed class AdvertCardPainter
{
    private static readonly Xna.Color Card = new(0.03f, 0.05f, 0.12f, 1f);
    private static readonly Xna.Color Ink = new(0.95f, 0.96f, 1f, 1f);
    private static readonly Xna.Color Dim = new(0.62f, 0.68f, 0.8f, 1f);

    // Whole seconds shown on the card, made once so a frame formats nothing.
    private static readonly string[] Seconds = Enumerable.Range(0, 61).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly FontLibrary _fonts;

    public AdvertCardPainter(FontLibrary fonts) => _fonts = fonts;

    public void Draw(SpriteBatch batch, ActiveAdvertCard card, Texture2D blank, Xna.Rectangle picture)
    {
        float w = picture.Width, h = picture.Height;
        batch.Draw(blank, new Xna.Rectangle(0, 0, picture.Width, picture.Height), Card);
        float margin = h * 0.04f;

        _fonts.Draw(batch, card.Title, h * 0.09f, new Xna.Vector2(0f, h * 0.3f), new Xna.Vector2(w, h * 0.15f), TextAlignment.Centre, Ink);
        _fonts.Draw(batch, card.Text, h * 0.04f, new Xna.Vector2(w * 0.1f, h * 0.5f), new Xna.Vector2(w * 0.8f, h * 0.1f), TextAlignment.Centre, Dim);

        int left = (int)Math.Ceiling(card.RemainingSeconds);
        var corner = new TextAlignment(HorizontalAlignment.Right, VerticalAlignment.Top);
        _fonts.Draw(batch, Seconds[Math.Clamp(left, 0, Seconds.Length - 1)], h * 0.05f, new Xna.Vector2(margin, margin),
            new Xna.Vector2(w - 2f * margin, 0f), corner, Ink);

        if (card.CanSkip)
        {
            var bottomRight = new TextAlignment(HorizontalAlignment.Right, VerticalAlignment.Bottom);
            _fonts.Draw(batch, card.Card.Skip, h * 0.05f, new Xna.Vector2(margin, margin), new Xna.Vector2(w - 2f * margin, h - 2f * margin), bottomRight, Ink);
        }
    }
}
