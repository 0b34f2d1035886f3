namespace Mirukata.Game.Data.Saves;

/// <summary>What became of one write of a save file.</summary>
/// <param name="Path">The save file.</param>
/// <param name="Detail">Why it was not written; null when it was.</param>
/// <param name="TellPlayer">
/// True for the first write of the run that the folder refused: the game shows one message with the folder's
/// path and plays on in memory, rather than one message for every write after it.
/// </param>
public sealed record SaveWriteResult(SaveWriteStatus Status, string Path, string? Detail = null, bool TellPlayer = false)
{
    public bool Written => Status == SaveWriteStatus.Written;
}
