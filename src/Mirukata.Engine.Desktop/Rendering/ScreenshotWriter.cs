using Mirukata.Engine.Storage;
using Raylib_cs;

namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>Saves what a render target holds as a PNG file.</summary>
internal static unsafe class ScreenshotWriter
{
    public static void Save(RenderTexture2D target, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        byte[] png;
        try
        {
            // GPU images are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            // The target's alpha is what blending left in it, not what the screen shows: a frame with a fade
            // in it would look washed out in any viewer. The screen is opaque, so is its picture.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* data;
            fixed (byte* ext = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (data == null || size <= 0) throw new DesktopHostException($"The screenshot could not be encoded as PNG for '{path}'.");
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        try { AtomicFile.WriteAllBytes(path, png); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesktopHostException($"Could not write the screenshot '{path}': {e.Message}", e);
        }
    }
}
