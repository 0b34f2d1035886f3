namespace Mirukata.Game.Data.Saves;

/// <summary>The rows of one save file, and what had to be done to get them.</summary>
/// <param name="Table">The rows, fresh lists the caller may keep.</param>
/// <param name="Damage">What was wrong with the file when it had to be replaced; null otherwise.</param>
/// <param name="KeptAside">Where the damaged file was moved, when it could be.</param>
/// <param name="Write">The write that put the replacement content in place, when one was needed.</param>
public sealed record SaveLoadResult(
    List<List<string>> Table, SaveSource Source, string? Damage = null, string? KeptAside = null, SaveWriteResult? Write = null)
{
    /// <summary>True when the player should be told that a damaged save was replaced.</summary>
    public bool Recovered => Source is SaveSource.Backup or SaveSource.Defaults;
}
