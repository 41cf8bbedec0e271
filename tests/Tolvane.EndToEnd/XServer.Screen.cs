using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tolvane.Tests.EndToEnd;

/// <summary>The whole X screen as a picture, read through the X library itself so no screenshot tool is needed.</summary>
internal sealed partial class XServer
{
    private const int ZPixmap = 2;
    private const int LsbFirst = 0;

    /// <summary>What the screen shows now, every window on it included.</summary>
    public SKBitmap Capture()
    {
        var (image, width, height) = Run(d =>
        {
            int w = Xlib.XDisplayWidth(d, 0), h = Xlib.XDisplayHeight(d, 0);
            return (Xlib.XGetImage(d, Xlib.XDefaultRootWindow(d), 0, 0, (uint)w, (uint)h, ulong.MaxValue, ZPixmap), w, h);
        });
        if (image == IntPtr.Zero) throw new InvalidOperationException("XGetImage gave no image of " + Display);
        var xi = Marshal.PtrToStructure<XImage>(image);
        try
        {
            // Xvfb's 24-bit screen: 32 bits a pixel, blue in the lowest byte, the top byte unused.
            if (xi.bits_per_pixel != 32 || xi.byte_order != LsbFirst || xi.red_mask != 0xFF0000 || xi.blue_mask != 0xFF)
                throw new NotSupportedException($"screen format {xi.bits_per_pixel} bpp, byte order {xi.byte_order}, red mask {xi.red_mask:X}");
            var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
            var row = new byte[width * 4];
            for (int y = 0; y < height; y++)
            {
                Marshal.Copy(xi.data + y * xi.bytes_per_line, row, 0, row.Length);
                for (int i = 3; i < row.Length; i += 4) row[i] = 0xFF;
                Marshal.Copy(row, 0, bmp.GetPixels() + y * bmp.RowBytes, row.Length);
            }
            return bmp;
        }
        finally
        {
            // XDestroyImage is a macro over the image's own function table.
            lock (Xlib.Gate) Marshal.GetDelegateForFunctionPointer<DestroyImage>(xi.destroy_image)(image);
        }
    }

    /// <summary>Writes <see cref="Capture"/> as a PNG to <paramref name="path"/>.</summary>
    public void SaveScreen(string path)
    {
        using var bmp = Capture();
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DestroyImage(IntPtr image);

    // Xlib's XImage, field for field (the function table at its end).
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int width, height, xoffset, format;
        public IntPtr data;
        public int byte_order, bitmap_unit, bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel;
        public nuint red_mask, green_mask, blue_mask;
        public IntPtr obdata;
        public IntPtr create_image, destroy_image, get_pixel, put_pixel, sub_image, add_pixel;
    }
}
