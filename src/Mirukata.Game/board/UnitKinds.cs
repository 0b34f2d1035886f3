using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// The kind lists in their fixed order. The stage table names human and zombie kinds by 1-based position in
/// these lists, and a unit is a human or a zombie by membership in them.
/// </summary>
public static class UnitKinds
{
    public static IReadOnlyList<UnitType> HumanType { get; } = Range(UnitType.Human1, 6);
    public static IReadOnlyList<UnitType> ZombieType { get; } = Range(UnitType.Zombie1, 21);
    public static IReadOnlyList<UnitType> ItemType { get; } = Range(UnitType.Item3, 5);

    // The lists are contiguous runs of the enumeration, so membership is a range test (the rules run it
    // thousands of times per board build).
    public static bool IsHuman(UnitType t) => t >= UnitType.Human1 && t <= UnitType.Human6;
    public static bool IsZombie(UnitType t) => t >= UnitType.Zombie1 && t <= UnitType.Zombie21;

    private static UnitType[] Range(UnitType first, int count)
    {
        var kinds = new UnitType[count];
        for (int i = 0; i < count; i++) kinds[i] = first + i;
        return kinds;
    }
}
