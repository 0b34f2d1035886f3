namespace Mirukata.Engine.Rendering;

/// <summary>
/// A drawing effect for images, known by name: the properties its materials carry and their starting values.
/// The engine knows a fixed set (below); each host draws them its own way (the desktop with GLSL), and a host
/// that cannot draws the image plainly.
/// </summary>
public sealed partial class Shader
{
    private readonly ShaderProperty[] _properties;

    private Shader(string name, params ShaderProperty[] properties)
    {
        Name = name;
        _properties = properties;
    }

    public string Name { get; }

    /// <summary>The properties in a fixed order, the order of <see cref="Material.PropertyValues"/>.</summary>
    public ReadOnlySpan<ShaderProperty> Properties => _properties;

    /// <summary>The position of a property, or −1 when the shader has none of that name.</summary>
    public int IndexOf(string property)
    {
        for (int i = 0; i < _properties.Length; i++)
            if (string.Equals(_properties[i].Name, property, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>One of the engine's shaders by name ("UI/Dissolve"), or null when there is none of that name.</summary>
    public static Shader? Find(string name)
    {
        foreach (var shader in All)
            if (string.Equals(shader.Name, name, StringComparison.Ordinal)) return shader;
        return null;
    }

    public override string ToString() => Name;
}
