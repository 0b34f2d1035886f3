namespace Nimbra.Service.Storage;

/// <summary>One line of a ranking: a player's name and the score it is ordered by.</summary>
public readonly record struct RankingLine(string PlayerName, long Score);
