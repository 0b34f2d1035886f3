using Mirukata.Engine;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Board;

public abstract partial class StageController
{
    /// <summary>The cells of the last cell move, two per drag step: where the unit stood and where it pointed.</summary>
    public List<Item.ItemHolder> moveList { get => Board.moveList; set => Board.moveList = value; }

    /// <summary>A placed item opens its aim, or goes off at once when it needs none.</summary>
    public abstract void MakeMask(GameObject gb);

    /// <summary>A placed item goes off: its turn takes over.</summary>
    public abstract void AfterClick(GameObject gb);

    /// <summary>Lets the laser and goal buttons be pressed, or not.</summary>
    public abstract void SetBtn(bool b);
}
