namespace Mirukata.Game.Stages;

// Where the weapon items join the turn. The item buttons, placing and aiming, and the stock file come with
// the items; until then the stage has no items to use and nothing to write at a turn's end.
public sealed partial class Stage
{
    /// <summary>Writes the item stock to its file at the end of every turn.</summary>
    public void RenewItem()
    {
    }
}
