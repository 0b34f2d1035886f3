namespace Mirukata.Testing;

/// <summary>
/// Boards written as text (see BoardText) for the weapons and the boss, shared by their scene tests and the
/// battle scenes harness so each is stated once.
/// </summary>
public static class BattleBoards
{
    /// <summary>No line anywhere, so only a weapon or an attack clears; zombies stand among the humans.</summary>
    public const string Quiet = """
        12a31b23
        31b23a12
        23a12b31
        12b31a23
        31a23b12
        23b12a31
        """;

    /// <summary>
    /// A bomb at (3, 5) clears the lower half of columns 1 to 5; what falls lines up, clears and falls again,
    /// three times over, before anything new comes in: a chain of four steps.
    /// </summary>
    public const string Cascade = """
        443561ij
        622354ij
        511236ij
        6a4b2cij
        55d6e1ij
        1f3g4hij
        """;

    /// <summary>
    /// Three Human1, so the board is not dead by its count, but no two of them within reach of one another (a
    /// drag moves every unit but the dragged one by one cell at most): no drag can line them up.
    /// </summary>
    public const string FarApart = """
        1aaaaaa1
        aaaaaaaa
        aaaaaaaa
        aaaaaaaa
        aaaaaaaa
        aaaaaaa1
        """;

    /// <summary>Three Human1 line up in row 2 when the one at (4, 3) moves up, among zombies.</summary>
    public const string OneMove = """
        abababab
        babababa
        ab11abab
        babb1aba
        abababab
        babababa
        """;
}
