using System.Numerics;
using Mirukata.Engine.Rendering;
using Raylib_cs;
using EngineShader = Mirukata.Engine.Rendering.Shader;
using GpuShader = Raylib_cs.Shader;
using Material = Mirukata.Engine.Rendering.Material;

namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>
/// The GPU programs of the engine's image effects, compiled when the renderer starts (or else the first time
/// a material needs one), with their uniform locations looked up once. An effect whose program cannot be made (no GLSL for it, or a GPU that
/// will not compile it) is written to the log once and its images are drawn plainly from then on.
/// </summary>
internal sealed class EffectShaders : IDisposable
{
    private sealed class Effect(GpuShader gpu, int region, int tiling, int[] properties)
    {
        public GpuShader Gpu { get; } = gpu;
        public int Region { get; } = region;
        public int Tiling { get; } = tiling;
        public int[] Properties { get; } = properties;
    }

    // Keyed by the engine's shader objects, which are compared by reference: looking one up allocates nothing.
    private readonly Dictionary<EngineShader, Effect?> _effects = new();
    private bool _active;

    /// <summary>
    /// Starts drawing with a material's program and hands it the material's values. Returns false, and leaves
    /// the drawing plain, when the effect is not available.
    /// </summary>
    public bool Begin(Material material, RectF spriteUv)
    {
        var effect = Get(material.Shader);
        if (effect == null) return false;
        // Switching programs draws what was batched before with the old one; the uniforms set next belong
        // to this image alone, because End draws it before any other image can change them.
        Raylib.BeginShaderMode(effect.Gpu);
        _active = true;
        Raylib.SetShaderValue(effect.Gpu, effect.Region, new Vector4(spriteUv.X, spriteUv.Y, spriteUv.Width, spriteUv.Height), ShaderUniformDataType.Vec4);
        var offset = material.MainTextureOffset;
        var scale = material.MainTextureScale;
        Raylib.SetShaderValue(effect.Gpu, effect.Tiling, new Vector4(offset.X, offset.Y, scale.X, scale.Y), ShaderUniformDataType.Vec4);
        var values = material.PropertyValues;
        var properties = material.Shader.Properties;
        for (int i = 0; i < values.Length; i++)
        {
            if (properties[i].Type == ShaderPropertyType.Float)
                Raylib.SetShaderValue(effect.Gpu, effect.Properties[i], values[i].X, ShaderUniformDataType.Float);
            else
                Raylib.SetShaderValue(effect.Gpu, effect.Properties[i], values[i], ShaderUniformDataType.Vec4);
        }
        return true;
    }

    /// <summary>Draws the image begun with <see cref="Begin"/> and goes back to plain drawing.</summary>
    public void End()
    {
        if (!_active) return;
        _active = false;
        Raylib.EndShaderMode();
    }

    /// <summary>Compiles the programs of <paramref name="shaders"/> now, so no frame waits for one later.</summary>
    public void Prepare(IEnumerable<EngineShader> shaders)
    {
        foreach (var shader in shaders) Get(shader);
    }

    private Effect? Get(EngineShader shader)
    {
        if (_effects.TryGetValue(shader, out var effect)) return effect;
        effect = Load(shader);
        _effects[shader] = effect;
        return effect;
    }

    private static Effect? Load(EngineShader shader)
    {
        var source = EffectGlsl.For(shader.Name);
        if (source == null)
        {
            DesktopLog.Rendering.Warning($"The desktop has no drawing for the image effect '{shader.Name}'; images that use it are drawn plainly.");
            return null;
        }
        var gpu = Raylib.LoadShaderFromMemory(null, source);
        if (!Raylib.IsShaderValid(gpu) || gpu.Id == Rlgl.GetShaderIdDefault())
        {
            DesktopLog.Rendering.Warning($"The image effect '{shader.Name}' could not be compiled for this GPU (it needs GLSL 3.30); images that use it are drawn plainly.");
            return null;
        }
        var properties = shader.Properties;
        var locations = new int[properties.Length];
        for (int i = 0; i < properties.Length; i++) locations[i] = Raylib.GetShaderLocation(gpu, properties[i].Name);
        return new Effect(gpu, Raylib.GetShaderLocation(gpu, EffectGlsl.RegionUniform), Raylib.GetShaderLocation(gpu, EffectGlsl.TilingUniform), locations);
    }

    public void Dispose()
    {
        End();
        foreach (var effect in _effects.Values)
            if (effect != null) Raylib.UnloadShader(effect.Gpu);
        _effects.Clear();
    }
}
