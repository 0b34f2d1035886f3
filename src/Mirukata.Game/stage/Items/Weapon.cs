using Mirukata.Game.Board;
using Util.Sounds;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

/// <summary>
/// One of the five weapon items: its place in the stock (the item button and the count of the item save table),
/// the name its unit takes once placed, whether it is aimed, its sound and the cells it takes.
/// </summary>
public sealed class Weapon
{
    private readonly Func<BoardGrid, int, int, int, int, ulong> _pattern;

    private Weapon(int stockIndex, UnitType unitName, bool needsDirection, SE sound, Func<BoardGrid, int, int, int, int, ulong> pattern)
    {
        StockIndex = stockIndex;
        UnitName = unitName.ToString();
        NeedsDirection = needsDirection;
        Sound = sound;
        _pattern = pattern;
    }

    public static readonly Weapon Slingshot = new(0, UnitType.Item3, true, SE._08_pachinko, ItemPatterns.Slingshot);
    public static readonly Weapon Bat = new(1, UnitType.Item4, false, SE._00_bat, (g, x, y, _, _) => ItemPatterns.Bat(g, x, y));
    public static readonly Weapon Pistol = new(2, UnitType.Item7, true, SE._09_pistol, ItemPatterns.Pistol);
    public static readonly Weapon MachineGun = new(3, UnitType.Item5, false, SE._07_machineGun, (g, x, y, _, _) => ItemPatterns.MachineGun(g, x, y));
    public static readonly Weapon Bomb = new(4, UnitType.Item6, false, SE._05_Explosion, (g, x, y, _, _) => ItemPatterns.Bomb(g, x, y));

    /// <summary>The weapons by stock index: 0 slingshot, 1 bat, 2 pistol, 3 machine gun, 4 bomb.</summary>
    public static IReadOnlyList<Weapon> ByStockIndex { get; } = [Slingshot, Bat, Pistol, MachineGun, Bomb];

    public const int Count = 5;

    public int StockIndex { get; }

    /// <summary>The name the unit's object takes once the item is placed on it ("Item3" …).</summary>
    public string UnitName { get; }

    /// <summary>The slingshot and the pistol are aimed by a swipe; the others go off where they are placed.</summary>
    public bool NeedsDirection { get; }

    public SE Sound { get; }

    /// <summary>The weapon whose placed unit is named <paramref name="unitName"/>, or none.</summary>
    public static Weapon? OfUnitName(string unitName)
    {
        foreach (var w in ByStockIndex)
            if (w.UnitName == unitName) return w;
        return null;
    }

    /// <summary>The cells the weapon takes placed at (x, y) and aimed (dx, dy) (ignored by the weapons not aimed).</summary>
    public ulong Cells(BoardGrid g, int x, int y, int dx, int dy) => _pattern(g, x, y, dx, dy);

    public override string ToString() => UnitName;
}
