namespace Mirukata.Engine.Resources;

/// <summary>A resource the game asked for by path or name does not exist.</summary>
public sealed class ResourceNotFoundException(string kind, string path)
    : Exception($"The {kind} resource '{path}' was not found.")
{
    public string ResourcePath { get; } = path;
}
