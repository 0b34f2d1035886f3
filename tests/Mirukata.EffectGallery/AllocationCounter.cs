using Mirukata.Engine;

namespace Mirukata.EffectGallery;

/// <summary>
/// Counts what the main thread allocates over a stretch of frames once everything is warm (sprites painted,
/// effects compiled), drawing included, and writes the figure to the log.
/// </summary>
internal sealed class AllocationCounter : Component
{
    private static readonly LogChannel Gallery = new("Gallery");

    private long _from;

    protected override void Update()
    {
        int frame = Time.FrameCount;
        if (frame == GalleryLayout.AllocationFromFrame) _from = GC.GetAllocatedBytesForCurrentThread();
        if (frame != GalleryLayout.AllocationToFrame) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _from;
        int frames = GalleryLayout.AllocationToFrame - GalleryLayout.AllocationFromFrame;
        Gallery.Info($"Allocated on the main thread: {bytes} bytes in {frames} frames ({(double)bytes / frames:0.#} bytes a frame), drawing included.");
    }
}
