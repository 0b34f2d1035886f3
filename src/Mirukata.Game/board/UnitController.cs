namespace Mirukata.Game.Board;

/// <summary>
/// The move input of one stage: every unit's touches go through it, and it ends the moves. It keeps no state
/// of its own between events (the move in progress lives on the stage's board); the kinds of unit are declared
/// here because every board component speaks them.
/// </summary>
public partial class UnitController
{
    private readonly StageController _stage;

    public UnitController(StageController stage) => _stage = stage;

    /// <summary>Every kind of unit on the board. The member name doubles as the unit object's name.</summary>
    public enum UnitType
    {
        dummy = -1,
        Human1 = 0, Human2, Human3, Human4, Human5, Human6,
        Zombie1 = 6, Zombie2, Zombie3, Zombie4, Zombie5, Zombie6, Zombie7, Zombie8, Zombie9, Zombie10, Zombie11,
        Zombie12, Zombie13, Zombie14, Zombie15, Zombie16, Zombie17, Zombie18, Zombie19, Zombie20, Zombie21,
        stone = 27,
        block = 28,
        Item3 = 29, Item4, Item5, Item6, Item7,
    }
}
