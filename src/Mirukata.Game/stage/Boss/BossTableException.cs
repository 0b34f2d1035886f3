namespace Mirukata.Game.Stages;

/// <summary>A boss table lacks the row or cell a boss stage needs; the message names the table, the row and the cell.</summary>
public sealed class BossTableException(string table, int row, string reason)
    : Exception($"The boss table \"{table}\" {reason} (row {row}).")
{
    public string Table { get; } = table;
    public int Row { get; } = row;
}
