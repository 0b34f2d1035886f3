namespace Quillonsoftware.Nimbra.DB;

/// <summary>One line of a ranking as the service answers it: a player's name and score, nothing that identifies the row.</summary>
public sealed class RankingEntry
{
    public string player_name = "";

    /// <summary>The score the ranking orders by (for <see cref="RankingSide.All"/> both sides together, so it can pass 2^31).</summary>
    public long score;
}
