using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// The textures of every sprite, drawn from the SVG files at the resolution the window needs and
/// drawn again when that changes by more than a quarter. Drawing the files happens on the thread
/// pool (<see cref="Request"/> may be called before the window exists, so it overlaps the
/// window's start); turning the pixels into textures happens on the game thread in
/// <see cref="Upload"/>. A cached build goes from its file into the textures a band at a time, so
/// that it never sits whole in memory beside them; should its pixels fail their check on the way,
/// those textures are dropped unseen and the art is drawn again. The old textures stay in use
/// until the new ones are up, so a resize never shows a frame without art. Attaching the atlas
/// sets every sprite's <c>HostData</c> to its <see cref="SpriteTexture"/>.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>A new scale within this factor of the current one keeps the textures.</summary>
    public const float RedrawFactor = 1.25f;

    private readonly SpriteSet _sprites;
    private readonly SpriteTexture[] _targets;
    private readonly AtlasBuilder _builder;
    private readonly List<Texture2D> _textures = new();
    private Task<AtlasBuild>? _pending;
    private float _pendingScale;
    private float _failedScale;
    // The count of shown-scale rises that the build in use, or being built, was asked for at.
    private int _shownRises = -1;
    private bool _releaseDue;

    /// <param name="maxTextureSize">The largest texture side of the graphics profile
    /// (4096 for HiDef, which <see cref="GameWindowHost"/> asks for).</param>
    /// <param name="prepared">The build made with the program (<see cref="ArtPreparation"/>), read
    /// when <paramref name="cache"/> misses.</param>
    public SpriteAtlas(SpriteSet sprites, AtlasCache? cache, int maxTextureSize = AtlasBuilder.HiDefMaxTextureSize,
        AtlasCache? prepared = null)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        _sprites = sprites;
        _builder = new AtlasBuilder(sprites.Sources, maxTextureSize, cache, prepared);
        _targets = new SpriteTexture[sprites.Sources.Count];
        for (int i = 0; i < _targets.Length; i++)
            sprites.Sources[i].Sprite.HostData = _targets[i] = new SpriteTexture();
    }

    /// <summary>Pixels per world unit of the textures in use; 0 before the first upload.</summary>
    public float PixelsPerWorldUnit { get; private set; }

    /// <summary>True once textures of some scale are up.</summary>
    public bool IsReady => PixelsPerWorldUnit > 0f;

    /// <summary>True while a build runs or waits to be uploaded.</summary>
    public bool IsBuilding => _pending is not null;

    /// <summary>The build running or waiting to be uploaded.</summary>
    internal Task<AtlasBuild>? Pending => _pending;

    /// <summary>True when the textures in use came from the disk cache.</summary>
    public bool LastUploadFromCache { get; private set; }

    /// <summary>Asks for textures at <paramref name="pixelsPerWorldUnit"/> (see
    /// <see cref="WinterSleigh.Core.ScreenMetrics.ArtPixelsPerWorldUnit"/>). Starts a background build only when there are
    /// none yet or the scale moved by more than <see cref="RedrawFactor"/> from the one in use (or
    /// being built); cheap enough to call every frame.</summary>
    public void Request(float pixelsPerWorldUnit)
    {
        if (!(pixelsPerWorldUnit > 0f) || !float.IsFinite(pixelsPerWorldUnit))
            return;
        float basis = _pending is not null ? _pendingScale : PixelsPerWorldUnit;
        // A scene that shows a sprite larger than it was drawn for wants it drawn again, at any scale.
        bool finer = Sprite.ShownScaleRises != _shownRises;
        if (!finer && !NeedsRedraw(basis, pixelsPerWorldUnit))
            return;
        // A scale whose build failed is not tried again every frame.
        if (!finer && _failedScale > 0f && !NeedsRedraw(_failedScale, pixelsPerWorldUnit))
            return;
        _shownRises = Sprite.ShownScaleRises;
        _pendingScale = pixelsPerWorldUnit;
        // A build already running finishes and is dropped.
        if (_pending is { } dropped) CloseWhenDone(dropped);
        // What the pixels say of each sprite is learnt here, off the game thread (a kept build's as it
        // is checked), so that the upload only unpacks and copies.
        _pending = Task.Run(() => Seen(_builder.Open(pixelsPerWorldUnit)));
    }

    /// <summary>True when textures drawn at <paramref name="basis"/> (0: none yet) are too coarse or
    /// too fine for <paramref name="wanted"/>.</summary>
    internal static bool NeedsRedraw(float basis, float wanted) =>
        basis <= 0f || wanted > basis * RedrawFactor || wanted * RedrawFactor < basis;

    /// <summary>On the game thread: turns a finished build into textures and hands them to the
    /// sprites, and logs its notes. With <paramref name="wait"/> it waits for a running build
    /// (the first frame wants its art). Returns <see cref="IsReady"/>.</summary>
    public bool Upload(GraphicsDevice device, ILogSink log, bool wait)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(log);
        if (_releaseDue)
        {
            _releaseDue = false;
            ReleasePixels();
        }
        // A stored build that cannot be read whole starts a drawn one, which a waiting caller waits for too.
        while (_pending is { } pending && (pending.IsCompleted || wait))
        {
            _pending = null;
            // Released at the next call, so that the frame that waits for its art is not kept waiting longer.
            _releaseDue |= ApplyFinished(device, log, pending);
        }
        return IsReady;
    }

    /// <summary>Returns true when the build's pixels were in memory and are garbage now.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private bool ApplyFinished(GraphicsDevice device, ILogSink log, Task<AtlasBuild> pending)
    {
        AtlasBuild build;
        try
        {
            build = pending.GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            log.Line($"cannot draw the art at {_pendingScale:0.#} pixels per world unit: {error.Message}");
            // Remembered, or every later request would start the same failing build.
            _failedScale = _pendingScale;
            return false;
        }

        foreach (string note in build.Notes)
            log.Line(note);
        if (build.Stored is not { } stored)
        {
            Show(build, Upload(device, build.Pages), build.Sight ?? SlotSight.Of(build.Layout, build.Pages));
            return true;
        }

        var sight = build.Sight ?? new SlotSight(build.Layout.Slots);
        Texture2D[]? textures = Upload(device, stored, log, build.Sight is null ? sight : null);
        if (textures is not null)
        {
            Show(build, textures, sight);
            return false;
        }

        float scale = build.PixelsPerWorldUnit;
        _pendingScale = scale;
        _pending = Task.Run(() => _builder.Redraw(scale));
        return false;
    }

    /// <summary>
    /// The graphics driver holds its own copy of every page once it is uploaded, so a drawn build's
    /// pixels (a page is up to 16 MB) are garbage now; they are pinned, though, and would linger
    /// until the collector happened to get round to its oldest generation. Collected at once they go
    /// back to the system; this runs once for each new drawing, never in steady play.
    /// </summary>
    private static void ReleasePixels() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    private static Texture2D[] Upload(GraphicsDevice device, IReadOnlyList<AtlasPage> pages)
    {
        var textures = new Texture2D[pages.Count];
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = new Texture2D(device, pages[i].Width, pages[i].Height, false, SurfaceFormat.Color);
            textures[i].SetData(pages[i].Pixels);
        }
        return textures;
    }

    /// <summary>The stored build's textures, or null (after a log line) when its file did not hold
    /// what its header promised; those textures were never shown. <paramref name="learning"/>, if
    /// given, sees the pixels on their way.</summary>
    private static Texture2D[]? Upload(GraphicsDevice device, StoredAtlas stored, ILogSink log, SlotSight? learning)
    {
        var textures = new Texture2D[stored.Pages.Count];
        bool whole = false;
        try
        {
            for (int i = 0; i < textures.Length; i++)
                textures[i] = new Texture2D(device, stored.Pages[i].Width, stored.Pages[i].Height, false, SurfaceFormat.Color);
            // Checked as the build was opened, off the game thread (see StoredAtlas).
            whole = stored.ReadPages(stored.NewBand(), (page, y, rows, band, count) =>
            {
                textures[page].SetData(0, new Xna.Rectangle(0, y, stored.Pages[page].Width, rows), band, 0, count);
                learning?.See(page, stored.Pages[page].Width, y, band.AsSpan(0, count));
            }, check: false);
            if (!whole)
                log.Line($"the kept art {stored.Path} is damaged; drawing it again");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Line($"cannot read the kept art {stored.Path}: {error.Message}; drawing it again");
        }
        finally
        {
            stored.Dispose();
            if (!whole)
            {
                foreach (Texture2D? texture in textures)
                    texture?.Dispose();
            }
        }
        return whole ? textures : null;
    }

    private void Show(AtlasBuild build, Texture2D[] textures, SlotSight sight)
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            AtlasSlot slot = build.Layout.Slots[i];
            var source = new Xna.Rectangle(slot.X, slot.Y, slot.Width, slot.Height);
            _targets[i].Texture = textures[slot.Page];
            _targets[i].Source = source;
            _targets[i].Opaque = sight.Opacity.IsOpaque(i);
            _targets[i].Drawn = SpriteRegion.Reached(sight.Ink.InkOf(i), source);
            _targets[i].OpaqueRows = sight.OpaqueRows.RowsOf(i);
        }

        DisposeTextures();
        _textures.AddRange(textures);
        PixelsPerWorldUnit = build.PixelsPerWorldUnit;
        LastUploadFromCache = build.FromCache;
    }

    private void DisposeTextures()
    {
        foreach (Texture2D texture in _textures)
            texture.Dispose();
        _textures.Clear();
    }

    /// <summary>A drawn build, in memory, with its pixels looked at through on the thread that drew it.</summary>
    internal static AtlasBuild Seen(AtlasBuild build) =>
        build.Stored is null ? build with { Sight = SlotSight.Of(build.Layout, build.Pages) } : build;

    /// <summary>A dropped build that opened a cached file lets go of it once it is done.</summary>
    private static void CloseWhenDone(Task<AtlasBuild> build) =>
        build.ContinueWith(done => done.Result.Stored?.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public void Dispose()
    {
        try
        {
            _pending?.Wait();
            _pending?.Result.Stored?.Dispose();
        }
        catch (AggregateException)
        {
            // The build's failure no longer matters once the atlas goes.
        }

        _pending = null;
        DisposeTextures();
        foreach (SpriteTexture target in _targets)
            target.Texture = null;
        foreach (SpriteSource source in _sprites.Sources)
            source.Sprite.HostData = null;
        _builder.Dispose();
    }
}
