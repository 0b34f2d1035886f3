using Mirukata.Engine;
using Mirukata.Engine.Resources;

namespace Mirukata.Game.Art;

/// <summary>
/// Paints atlases on worker threads before a scene that needs them is built, so the loading screen in front
/// keeps moving instead of the first frame of the new screen waiting for the painting. A host that shows no
/// frames (the headless host) has nothing to keep moving: there a scene paints what it needs as it is built.
/// One per world.
/// </summary>
public sealed class ArtWarmUp(ArtLibrary library, bool paintOnWorkers)
{
    private readonly Dictionary<string, Task> _painting = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    /// <summary>Whether atlases are painted ahead on workers; otherwise <see cref="IsReady"/> always holds.</summary>
    public bool PaintsOnWorkers { get; } = paintOnWorkers;

    /// <summary>
    /// Starts painting into the cache, on workers, every atlas not cached yet (the first scene does, once it is
    /// shown): on a first start the screens that come later read their pictures instead of painting them. None is
    /// kept in memory by this; each stays until a scene asks for it.
    /// </summary>
    public void CacheAll()
    {
        if (PaintsOnWorkers) _ = library.CacheAllAsync();
    }

    /// <summary>
    /// True once every atlas of <paramref name="atlases"/> is in memory; the ones not yet being painted start now.
    /// An atlas whose painting failed counts as ready: the scene that uses it meets the failure itself, with its name.
    /// </summary>
    public bool IsReady(IReadOnlyList<string> atlases)
    {
        if (!PaintsOnWorkers) return true;
        bool ready = true;
        foreach (var name in atlases)
        {
            if (library.IsMade(name) || _failed.Contains(name)) continue;
            if (_painting.TryGetValue(name, out var painting) && painting.IsCompleted)
            {
                _painting.Remove(name);
                if (painting.IsFaulted)
                {
                    GameLog.Art.Warning($"The atlas '{name}' could not be painted ahead: {painting.Exception!.GetBaseException().Message}");
                    _failed.Add(name);
                    continue;
                }
            }
            // Not yet painting, or painted and let go again since (an atlas made on demand): paint it now.
            if (!_painting.ContainsKey(name)) _painting[name] = Task.Run(() => library.Atlas(name));
            ready = false;
        }
        return ready;
    }

    /// <summary>The textures of those of <paramref name="atlases"/> that are in memory now, each once.</summary>
    public IEnumerable<Texture> MadeTextures(IReadOnlyList<string> atlases)
    {
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var name in atlases)
        {
            if (!library.IsMade(name)) continue;
            var atlas = library.Atlas(name);
            foreach (var sprite in atlas.SpriteNames)
                if (atlas.GetSprite(sprite) is { } made && seen.Add(made.Texture)) yield return made.Texture;
        }
    }

    /// <summary>The running world's warm-up.</summary>
    public static ArtWarmUp Of(World world) => world.Services.Get<ArtWarmUp>();
}
