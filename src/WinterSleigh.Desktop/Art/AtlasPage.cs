using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop;

/// <summary>One page of sprite pixels in memory: RGBA, 8 bits each, premultiplied alpha, rows top
/// down, the layout MonoGame's <c>SurfaceFormat.Color</c> takes as it is. The buffer is pinned so
/// that Skia can draw straight into it.</summary>
public sealed class AtlasPage
{
    public AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = GC.AllocateArray<byte>(checked(width * height * 4), pinned: true);
    }

    public int Width { get; }
    public int Height { get; }
    public int RowBytes => Width * 4;
    public byte[] Pixels { get; }

    internal IntPtr AddressOf(int x, int y) =>
        Marshal.UnsafeAddrOfPinnedArrayElement(Pixels, (y * Width + x) * 4);
}
