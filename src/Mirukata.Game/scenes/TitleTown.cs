using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The town behind the title drifting by: each layer is one seamless picture as wide as the screen whose
/// texture slides left at the layer's own pace, the nearer the faster, wrapping round without a seam.
/// </summary>
public sealed class TitleTown : Component
{
    private readonly List<(Material Material, float TexturesPerSecond)> _layers = new();

    /// <summary>A layer drifting left at <paramref name="speed"/> units a second; it gets a material of its own.</summary>
    public void Add(Image layer, float speed)
    {
        var material = new Material(Shader.Default);
        layer.Material = material;
        _layers.Add((material, speed / layer.Transform.SizeDelta.X));
    }

    protected override void Update()
    {
        float t = Time.UnscaledTime;
        foreach (var (material, rate) in _layers)
            material.MainTextureOffset = new Vector2(t * rate % 1f, 0f);
    }
}
