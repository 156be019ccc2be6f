using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws a runtime's frame into the picture across the window (the play box and the world around it to
/// the window's edges, see <see cref="ScreenMetrics.visibleBox"/>), after the frame has run: the main camera's
/// background (left out when the first sprite hides it, see <see cref="PictureCover"/>; that sprite is
/// then drawn without blending, and only down to the opaque bands drawn over it later, see <see cref="OpaqueFloor"/>), then the drawing list (<see cref="DrawList"/>: sprites, particles and canvases by
/// sorting layer and order), then the advert card while one shows. Everything goes through one
/// sprite batch between one Begin and End (two, with an opaque sky first), so the draw calls of a
/// frame are the texture switches (atlas pages, the glyph texture, the blank texture for fills) plus one.
/// <para>Each frame it also asks the atlas for art at the picture's current scale and uploads what
/// has been drawn meanwhile; the first frame waits for its art. Drawing allocates nothing in steady
/// state: the lists are reused and the text renderer caches its glyphs.</para>
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GameRuntime _runtime;
    private readonly SpriteAtlas? _atlas;
    private readonly LocalAdvertisingProvider? _adverts;
    private readonly ILogSink _log;
    private readonly DrawList _list;
    private readonly CanvasPainter _canvases;
    private readonly AdvertCardPainter _card;
    private Texture2D? _blank;
    private float _artScale;
    private int _artRises = -1;

    /// <param name="atlas">The art's textures; null draws without (tests of the order alone).</param>
    /// <param name="adverts">Whose card to draw over the game while it shows.</param>
    public SceneRenderer(GameRuntime runtime, FontLibrary fonts, SpriteAtlas? atlas = null,
        LocalAdvertisingProvider? adverts = null, ILogSink? log = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(fonts);
        _runtime = runtime;
        _atlas = atlas;
        _adverts = adverts;
        _log = log ?? runtime.Log;
        _list = new DrawList(runtime);
        _canvases = new CanvasPainter(fonts);
        _card = new AdvertCardPainter(fonts);
    }

    /// <summary>The graphics device's draw calls for the last frame, counted up to the end of this
    /// renderer's batch.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draws the frame. <paramref name="picture"/> is the picture's rectangle in the window (the
    /// visible box of the frame's screen metrics, the whole window from 9:16 to 32:9);
    /// the device's viewport must already be set to it (as <see cref="GameWindowHost"/> does), so the
    /// batch draws in the picture's own pixels.</summary>
    public void Draw(SpriteBatch batch, Xna.Rectangle picture)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (picture.Width <= 0 || picture.Height <= 0) return;
        var device = batch.GraphicsDevice;
        _blank ??= MakeBlank(device);

        // The frame's screen metrics were set before its input; the layout is brought up to date for a
        // camera moved late in the frame.
        var ui = _runtime.Input.Ui;
        ui.UpdateLayout();
        var view = ui.View;
        var screen = ui.screen;
        // The host measured the window again since the frame's input (a resize): the picture it gives is the truth.
        if (screen.visibleBox.width != picture.Width || screen.visibleBox.height != picture.Height)
            screen = ScreenMetrics.ForWindow(picture.Width, picture.Height);
        var map = new WorldToPicture(view, screen);
        _list.Build();
        RefreshArt(device, screen, view, map);

        var items = _list.Items;
        var camera = ui.mainCamera;
        bool clips = camera is not null && screen.showsBeyondPlayBox;
        int first = 0;
        if (items.Count > 0 && PictureCover.Hides(items[0], map, picture.Width, picture.Height))
        {
            // An opaque sky over the whole picture: nothing under it to draw or to blend with, and
            // nothing of it drawn where opaque ground drawn later hides it.
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            DrawItem(batch, items[0], map, OpaqueFloor.TopRow(items, 1, map, clips ? camera : null));
            batch.End();
            first = 1;
        }
        if (first == 0) first = DrawUnderCover(batch, items, map, clips ? camera : null);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = first; i < items.Count;)
        {
            if (!(clips && InBox(items[i], camera!)))
            {
                DrawItem(batch, items[i], map);
                i++;
                continue;
            }
            int end = i + 1;
            while (end < items.Count && InBox(items[end], camera!)) end++;
            DrawPlay(batch, items, i, end, map, camera!);
            i = end;
        }

        if (_adverts?.ActiveCard is { } card) _card.Draw(batch, card, _blank, picture);
        batch.End();
        LastDrawCalls = (int)device.Metrics.DrawCount;
    }

    /// <summary>The camera's background and the opaque sprites that open the list, in a window wider or
    /// taller than 16:9, where no one sprite hides the picture: the background only where none of them
    /// paints alone (<see cref="PictureBackground"/>), and all of it only above the rows that opaque
    /// ground drawn later paints over (<see cref="OpaqueFloor"/>), cut by a scissor so that every pixel
    /// drawn samples as it would unclipped. Returns how many items it drew.</summary>
    private int DrawUnderCover(SpriteBatch batch, IReadOnlyList<DrawItem> items, in WorldToPicture map, Camera? clippedBy)
    {
        var device = batch.GraphicsDevice;
        var viewport = device.Viewport;
        Span<Xna.Rectangle> pieces = stackalloc Xna.Rectangle[PictureBackground.MostPieces];
        int count = PictureBackground.Uncovered(items, map, clippedBy, pieces, out int covering);
        int floor = covering > 0 ? OpaqueFloor.TopRow(items, covering, map, clippedBy) : map.PictureHeight;
        bool cut = floor < map.PictureHeight;
        if (cut) device.ScissorRectangle = new Xna.Rectangle(viewport.X, viewport.Y, viewport.Width, floor);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            cut ? Scissored : RasterizerState.CullNone);
        var background = _runtime.Input.Ui.mainCamera?.backgroundColour ?? Colour.black;
        background.a = 1f;
        var colour = QuadPainter.Premultiplied(background);
        for (int p = 0; p < count; p++) batch.Draw(_blank, pieces[p], colour);
        for (int i = 0; i < covering; i++) DrawItem(batch, items[i], map);
        batch.End();
        return covering;
    }

    /// <summary>Draws inside the device's scissor rectangle only (the play box, or the rows above the ground).</summary>
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private static bool InBox(in DrawItem item, Camera camera) => item.Kind != DrawKind.Canvas && camera.DrawsInPlayBoxOnly(item.Layer);

    /// <summary>Items <paramref name="from"/> up to <paramref name="end"/>, all of the play layers, inside
    /// their clip, fading out over its last pixels where the window shows past it (<see cref="PlayEdgeFade"/>).</summary>
    private void DrawPlay(SpriteBatch batch, IReadOnlyList<DrawItem> items, int from, int end, in WorldToPicture map, Camera camera)
    {
        batch.End();
        var device = batch.GraphicsDevice;
        var viewport = device.Viewport;
        var clip = PlayClip(new Viewport(0, 0, map.PictureWidth, map.PictureHeight), map.PlayBox, camera.playClippedAtSidesOnly);
        Span<(Xna.Rectangle Clip, float Fade)> pieces = stackalloc (Xna.Rectangle, float)[PlayEdgeFade.MostPieces];
        int count = PlayEdgeFade.Pieces(clip, map.PictureWidth, map.PictureHeight, map.PlayBox.Height, pieces);
        for (int p = 0; p < count; p++)
        {
            var (piece, fade) = pieces[p];
            device.ScissorRectangle = new Xna.Rectangle(viewport.X + piece.X, viewport.Y + piece.Y, piece.Width, piece.Height);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored);
            for (int i = from; i < end; i++) DrawItem(batch, items[i], map, fade: fade);
            batch.End();
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    /// <summary>Where the play layers are drawn, in the render target's pixels (the scissor rectangle is
    /// not moved with the viewport): the play box, or with <paramref name="sidesOnly"/> its columns over
    /// the picture's whole height.</summary>
    internal static Xna.Rectangle PlayClip(Viewport viewport, Xna.Rectangle box, bool sidesOnly) => sidesOnly
        ? new Xna.Rectangle(viewport.X + box.X, viewport.Y, box.Width, viewport.Height)
        : new Xna.Rectangle(viewport.X + box.X, viewport.Y + box.Y, box.Width, box.Height);

    /// <param name="hiddenFromRow">For a sprite: the pixel row from which down it is painted over later.</param>
    /// <param name="fade">A share of the item's opacity (a band of the play box's fading edge).</param>
    private void DrawItem(SpriteBatch batch, DrawItem item, in WorldToPicture map, int hiddenFromRow = int.MaxValue, float fade = 1f)
    {
        try
        {
            switch (item.Kind)
            {
                case DrawKind.Sprite when hiddenFromRow < map.PictureHeight:
                    SpritePainter.DrawAbove(batch, (SpriteRenderer)item.Part, map, hiddenFromRow);
                    break;
                case DrawKind.Sprite: SpritePainter.Draw(batch, (SpriteRenderer)item.Part, map, fade); break;
                case DrawKind.Particles: ParticlePainter.Draw(batch, (ParticleEmitter)item.Part, map, fade); break;
                case DrawKind.Canvas: _canvases.Draw(batch, (Canvas)item.Part, _blank!, map); break;
            }
        }
        catch (Exception error)
        {
            _runtime.Errors.Report(item.Part, "draw", error);
        }
    }

    /// <summary>Asks for art at a new scale only when the scale changes (a resize, another camera) or a
    /// scene shows a sprite larger than before: the atlas's request allocates even when it has nothing to do.</summary>
    private void RefreshArt(GraphicsDevice device, in ScreenMetrics screen, ViewFrame view, in WorldToPicture map)
    {
        if (_atlas is null) return;
        float scale = screen.ArtPixelsPerWorldUnit(view.worldHeight);
        if (scale != _artScale || Sprite.ShownScaleRises != _artRises)
        {
            _artScale = scale;
            _artRises = Sprite.ShownScaleRises;
            _atlas.Request(scale);
        }
        // Only worked out when the textures change, never in steady play.
        var unseen = _atlas.UploadDue ? OffPictureSprites.Of(_list.Items, map) : null;
        _atlas.Upload(device, _log, wait: !_atlas.IsReady, unseen);
    }

    private static Texture2D MakeBlank(GraphicsDevice device)
    {
        var blank = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        blank.SetData(new[] { Xna.Color.White });
        return blank;
    }

    public void Dispose()
    {
        _blank?.Dispose();
        _blank = null;
    }
}
