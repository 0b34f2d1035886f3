using Raylib_cs;
using EngineTexture = Mirukata.Engine.Resources.Texture;

namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, made the first time one is drawn and refreshed when its
/// <see cref="EngineTexture.Version"/> changes. Copies of textures the game no longer holds are freed in
/// <see cref="Sweep"/>, on the main thread where the GL context lives.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry(EngineTexture owner, Texture2D gpu)
    {
        public WeakReference<EngineTexture> Owner { get; } = new(owner);
        public Texture2D Gpu { get; set; } = gpu;
        public int Version { get; set; } = owner.Version;
    }

    private readonly List<Entry> _entries = new();

    public int Count => _entries.Count;

    public uint Get(EngineTexture texture)
    {
        if (texture.BackendHandle is Entry entry)
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Rgba) Raylib.UpdateTexture(entry.Gpu, pixels);
                entry.Version = texture.Version;
            }
            return entry.Gpu.Id;
        }
        entry = new Entry(texture, Upload(texture));
        texture.BackendHandle = entry;
        _entries.Add(entry);
        return entry.Gpu.Id;
    }

    /// <summary>Frees the copies of textures that have been collected.</summary>
    public void Sweep()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(_entries[i].Gpu);
            _entries.RemoveAt(i);
        }
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Rgba)
        {
            // Painted textures carry straight (not premultiplied) alpha, as the default blend expects.
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Raylib.UnloadTexture(e.Gpu);
            if (e.Owner.TryGetTarget(out var owner) && owner.BackendHandle == e) owner.BackendHandle = null;
        }
        _entries.Clear();
    }
}
