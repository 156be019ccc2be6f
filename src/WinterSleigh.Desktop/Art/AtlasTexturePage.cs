using System.IO.Compression;
using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// One atlas page as the graphics device holds it: a texture, or, for a page none of whose sprites
/// the picture showed when the atlas went up (scenery beyond a 16:9 window's edges, which only taller
/// or wider windows reach), its pixels still packed (<see cref="StoredAtlas"/>: a few percent of their
/// size). The software renderer keeps every texture whole in memory, so a page nobody looks at costs
/// its full size there; a packed page is unpacked into its texture the first time a sprite on it is
/// drawn, on the game thread, and its packed bytes let go.
/// </summary>
public sealed class AtlasTexturePage : IDisposable
{
    private readonly GraphicsDevice? _device;
    private readonly ILogSink? _log;
    private readonly AtlasPageSize _size;
    private Texture2D? _texture;
    private byte[]? _packed;

    private AtlasTexturePage(Texture2D? texture, GraphicsDevice? device, AtlasPageSize size, byte[]? packed, ILogSink? log)
    {
        _texture = texture;
        _device = device;
        _size = size;
        _packed = packed;
        _log = log;
    }

    /// <summary>A page whose texture is up.</summary>
    public static AtlasTexturePage Up(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new AtlasTexturePage(texture, null, new AtlasPageSize(texture.Width, texture.Height), null, null);
    }

    /// <summary>A page of <paramref name="size"/> held as <paramref name="packed"/> (raw Deflate of its
    /// RGBA rows, as a stored build keeps it, already checked against its checksum).</summary>
    public static AtlasTexturePage Packed(GraphicsDevice device, AtlasPageSize size, byte[] packed, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(packed);
        ArgumentNullException.ThrowIfNull(log);
        return new AtlasTexturePage(null, device, size, packed, log);
    }

    /// <summary>True once the page is a texture.</summary>
    public bool IsUp => _texture is not null;

    /// <summary>The texture, unpacked now if it was not up yet; null when the page could not be
    /// unpacked (logged once) or has been disposed.</summary>
    public Texture2D? Texture
    {
        get
        {
            if (_texture is null && _packed is not null) Unpack();
            return _texture;
        }
    }

    private void Unpack()
    {
        byte[] packed = _packed!;
        _packed = null;
        var texture = new Texture2D(_device!, _size.Width, _size.Height, false, SurfaceFormat.Color);
        try
        {
            int rowBytes = _size.Width * 4;
            var band = new byte[Math.Max(1, StoredAtlas.BandBytes / rowBytes) * rowBytes];
            int bandRows = band.Length / rowBytes;
            using var pixels = new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
            for (int y = 0; y < _size.Height; y += bandRows)
            {
                int rows = Math.Min(bandRows, _size.Height - y);
                int count = rows * rowBytes;
                if (pixels.ReadAtLeast(band.AsSpan(0, count), count, throwOnEndOfStream: false) < count)
                    throw new InvalidDataException("the page ends early");
                texture.SetData(0, new Xna.Rectangle(0, y, _size.Width, rows), band, 0, count);
            }
            _texture = texture;
        }
        catch (InvalidDataException error)
        {
            texture.Dispose();
            _log!.Line($"cannot unpack an atlas page of {_size.Width} x {_size.Height}: {error.Message}; its sprites are not drawn");
        }
        // Drawing goes on in the same sprite batch: the texture bound while the page went up must not be
        // taken for the one the batch set last.
        _device!.Textures[0] = null;
    }

    public void Dispose()
    {
        _texture?.Dispose();
        _texture = null;
        _packed = null;
    }
}
