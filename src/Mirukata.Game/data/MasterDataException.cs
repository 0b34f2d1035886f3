namespace Mirukata.Game.Data;

/// <summary>A master table that ships with the game is missing or cannot be read; the message names it.</summary>
public sealed class MasterDataException(string resourcePath, string reason, Exception? inner = null)
    : Exception($"The master table \"{resourcePath}\" {reason}.", inner)
{
    public string ResourcePath { get; } = resourcePath;
}
