using System.Numerics;

namespace Mirukata.Engine.Rendering;

/// <summary>
/// How an image is drawn: a shader and the values of its properties, plus the main texture's offset and
/// scale. A material may be shared by many images (a resource); code that animates one image's material
/// gives the image a fresh copy first (<c>new Material(shared)</c>) so the others stay as they are.
/// Setting a value allocates nothing, so effects may change it every frame.
/// </summary>
public sealed class Material
{
    /// <summary>The render queue of see-through UI, which materials start in.</summary>
    public const int TransparentQueue = 3000;

    private readonly Vector4[] _values;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = shader.Name;
        var properties = shader.Properties;
        _values = new Vector4[properties.Length];
        for (int i = 0; i < properties.Length; i++) _values[i] = properties[i].Default;
    }

    /// <summary>A fresh copy of another material: same shader, values, queue and texture offset, changed apart from it.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        _values = (Vector4[])source._values.Clone();
        RenderQueue = source.RenderQueue;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
    }

    public string Name { get; set; }

    public Shader Shader { get; }

    /// <summary>Kept for the code that sets it; the UI draws in hierarchy order whatever the queue says.</summary>
    public int RenderQueue { get; set; } = TransparentQueue;

    /// <summary>Where the texture starts, in texture widths and heights (y up); the picture wraps round.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>How many times the texture repeats across the image.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>The property values in the order of <see cref="Rendering.Shader.Properties"/> (for renderers).</summary>
    public ReadOnlySpan<Vector4> PropertyValues => _values;

    /// <summary>Whether drawing with this material looks like drawing with none (no effect, no offset).</summary>
    public bool IsPlain => Shader == Shader.Default && MainTextureOffset == Vector2.Zero && MainTextureScale == Vector2.One;

    public bool HasProperty(string name) => Shader.IndexOf(name) >= 0;

    public float GetFloat(string name) => _values[IndexOf(name, ShaderPropertyType.Float)].X;

    public void SetFloat(string name, float value) => _values[IndexOf(name, ShaderPropertyType.Float)] = new Vector4(value, 0f, 0f, 0f);

    public Color GetColor(string name)
    {
        var v = _values[IndexOf(name, ShaderPropertyType.Color)];
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetColor(string name, Color value) =>
        _values[IndexOf(name, ShaderPropertyType.Color)] = new Vector4(value.R, value.G, value.B, value.A);

    private int IndexOf(string name, ShaderPropertyType type)
    {
        int i = Shader.IndexOf(name);
        if (i < 0 || Shader.Properties[i].Type != type)
            throw new ArgumentException(
                $"The material '{Name}' ({Shader.Name}) has no {(type == ShaderPropertyType.Float ? "float" : "colour")} property '{name}'.", nameof(name));
        return i;
    }

    public override string ToString() => $"{Name} ({Shader.Name})";
}
