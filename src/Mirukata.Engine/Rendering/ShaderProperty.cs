using System.Numerics;

namespace Mirukata.Engine.Rendering;

/// <summary>
/// One property a shader reads from its material: its name as materials and shader code spell it, its kind,
/// and the value a new material starts with (a float in X; a colour as R, G, B, A).
/// </summary>
public readonly record struct ShaderProperty(string Name, ShaderPropertyType Type, Vector4 Default)
{
    public static ShaderProperty Float(string name, float value) => new(name, ShaderPropertyType.Float, new Vector4(value, 0f, 0f, 0f));

    public static ShaderProperty Colour(string name, Color value) => new(name, ShaderPropertyType.Color, new Vector4(value.R, value.G, value.B, value.A));
}
