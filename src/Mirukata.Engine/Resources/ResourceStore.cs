using System.Collections.Concurrent;
using Mirukata.Engine.Audio;

namespace Mirukata.Engine.Resources;

/// <summary>
/// Resources by path: text tables read from the game's Resources/ folder, sprites and atlases from painters
/// registered at start-up (painted on first use), audio clips from the sound bank, and generic objects
/// (templates, clip lists) registered by path.
/// </summary>
public sealed class ResourceStore
{
    private readonly string _root;
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<SpriteAtlas>> _atlases = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (Func<SpriteAtlas> Paint, Action Release)> _unloadable = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, object> _objects = new(StringComparer.Ordinal);
    private readonly List<(ResourceRequest<object> Request, Func<object?> Load)> _pending = new();

    internal ResourceStore(string root) => _root = root;

    public string RootDirectory => _root;

    /// <summary>Reads a text resource by path without extension (".txt" or ".csv" beside it), or null when missing.</summary>
    public string? LoadText(string path)
    {
        foreach (var ext in new[] { ".txt", ".csv", "" })
        {
            var file = FullPath(path + ext);
            if (file != null && File.Exists(file)) return File.ReadAllText(file);
        }
        return null;
    }

    /// <summary>Like <see cref="LoadText"/>, but a missing resource is an error naming it.</summary>
    public string LoadRequiredText(string path) => LoadText(path) ?? throw new ResourceNotFoundException("text", path);

    private string? FullPath(string relative)
    {
        if (relative.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)) return null;
        return Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));
    }

    public void RegisterSprite(string name, Func<Sprite> paint) => _sprites[name] = new Lazy<Sprite>(paint);
    public void RegisterAtlas(string name, Func<SpriteAtlas> paint) => _atlases[name] = new Lazy<SpriteAtlas>(paint);

    /// <summary>
    /// Registers an atlas that a scene may let go of again with <see cref="UnloadAtlas"/>: big pictures that only
    /// one scene shows for a while, so they need not stay in memory for the rest of the run.
    /// </summary>
    public void RegisterAtlas(string name, Func<SpriteAtlas> paint, Action release)
    {
        _unloadable[name] = (paint, release);
        RegisterAtlas(name, paint);
    }
    public void RegisterClip(string name, Func<AudioClip> load) => _clips[name] = new Lazy<AudioClip>(load);
    public void RegisterObject(string path, object value) => _objects[path] = value;

    public Sprite? LoadSprite(string name) => _sprites.TryGetValue(name, out var s) ? s.Value : null;
    public SpriteAtlas? LoadAtlas(string name) => _atlases.TryGetValue(name, out var a) ? a.Value : null;
    public AudioClip? LoadClip(string name) => _clips.TryGetValue(name, out var c) ? c.Value : null;
    public T? Load<T>(string path) where T : class => _objects.TryGetValue(path, out var o) ? o as T : null;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>
    /// Drops a loaded atlas registered as unloadable; the next load makes it again. False when the atlas was not
    /// loaded. An atlas that cannot be unloaded is an error naming it, as a missing one is.
    /// </summary>
    public bool UnloadAtlas(string name)
    {
        if (!_unloadable.TryGetValue(name, out var entry))
            throw _atlases.ContainsKey(name)
                ? new InvalidOperationException($"The atlas '{name}' stays loaded for the whole run; it cannot be unloaded.")
                : new ResourceNotFoundException("atlas", name);
        var loaded = _atlases[name];
        if (!loaded.IsValueCreated) return false;
        _atlases[name] = new Lazy<SpriteAtlas>(entry.Paint);
        entry.Release();
        return true;
    }

    /// <summary>
    /// Unloads, at the end of the next frame, every loaded atlas registered as unloadable that no living image
    /// draws from (by <paramref name="isDrawn"/>, asked for each of its textures then). A scene change starts
    /// this after the old scene is gone, so the big pictures that scene alone showed are let go.
    /// </summary>
    public AsyncOperation UnloadUnusedAssets(Func<Texture, bool> isDrawn)
    {
        ArgumentNullException.ThrowIfNull(isDrawn);
        return LoadAsync(() =>
        {
            foreach (var (name, _) in _unloadable)
                if (_atlases[name] is { IsValueCreated: true } loaded && !DrawsFrom(loaded.Value, isDrawn)) UnloadAtlas(name);
            return null;
        });
    }

    private static bool DrawsFrom(SpriteAtlas atlas, Func<Texture, bool> isDrawn)
    {
        foreach (var name in atlas.SpriteNames)
            if (atlas.GetSprite(name) is { } sprite && isDrawn(sprite.Texture)) return true;
        return false;
    }

    /// <summary>Loads something on a later frame (at the end of the next frame), as the original loader did.</summary>
    public ResourceRequest<object> LoadAsync(Func<object?> load)
    {
        var request = new ResourceRequest<object> { RequestedFrame = World.Current.Time.FrameCount };
        _pending.Add((request, load));
        return request;
    }

    public ResourceRequest<object> LoadSpriteAsync(string name) => LoadAsync(() => LoadSprite(name));

    internal void ProcessPending(int frame)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (request, load) = _pending[i];
            if (request.RequestedFrame >= frame) continue;
            _pending.RemoveAt(i--);
            try { request.Asset = load(); }
            catch (Exception e) { EngineLog.Resources.Exception(e); }
            request.Finish();
        }
    }
}
