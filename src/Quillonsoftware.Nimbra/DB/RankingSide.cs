namespace Quillonsoftware.Nimbra.DB;

/// <summary>Which scores a ranking orders by; the numbers are the ranking screen's page numbers.</summary>
public enum RankingSide : byte
{
    /// <summary>A player's human and zombie scores together.</summary>
    All = 0,
    Human = 1,
    Zombie = 2,
}
