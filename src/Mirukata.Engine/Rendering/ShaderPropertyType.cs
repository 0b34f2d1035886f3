namespace Mirukata.Engine.Rendering;

/// <summary>What a shader property holds: one number, or a colour.</summary>
public enum ShaderPropertyType
{
    Float,
    Color,
}
