using Mirukata.Game.Data.Saves;

namespace Mirukata.Game.Data;

public sealed partial class Database
{
    /// <summary>Whether <c>counts[k]</c> more of each item k can be held (see <see cref="ItemInfoTable.FitsHeld"/>).</summary>
    public bool CanAddItems(IReadOnlyList<int> counts) => ItemInfoTable.FitsHeld(ItemInfo, counts);

    /// <summary>
    /// Adds <c>counts[k]</c> to the held count of each item k and writes the item file once, read back into the
    /// table (the shop's order, the gacha's draw). Uploading is the caller's, once everything it changes is stored.
    /// </summary>
    public void AddItems(IReadOnlyList<int> counts)
    {
        var changed = ItemInfoTable.AddHeld(ItemInfo, counts);
        ItemInfo.Clear();
        ItemInfo.AddRange(changed);
        WriteSaveData(Index_ItemInfo);
    }
}
