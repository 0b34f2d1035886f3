using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>Straight-alpha RGBA pixels to PNG and back, exactly (PNG keeps straight alpha as it is).</summary>
internal static class PngCodec
{
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), width * 4);
            // Quick compression: the cache is read back on every start and written once, and a few hundred
            // kilobytes more on disk cost less than making the first start wait.
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 1))
                ?? throw new InvalidOperationException("The PNG encoder refused the image.");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Decodes a PNG of exactly the given size; null when the bytes are not such a PNG.</summary>
    public static byte[]? Decode(byte[] png, int width, int height)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.EncodedFormat != SKEncodedImageFormat.Png) return null;
        if (codec.Info.Width != width || codec.Info.Height != height) return null;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[width * height * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            return result == SKCodecResult.Success ? rgba : null;
        }
        finally
        {
            handle.Free();
        }
    }
}
