using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Util.UI.Buttons;
using Mask = Mirukata.Game.Board.Mask;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>The stock count on each item button, by stock index.</summary>
    public List<Text> ItemText = new();

    /// <summary>The five item buttons, by stock index.</summary>
    public Image[] ItemImage = new Image[Weapon.Count];

    /// <summary>
    /// The stock row of the item save table (row 0: items held), or none while it is not loaded; in the tutorial
    /// its own stock, so the player's items are never touched there.
    /// </summary>
    private List<string>? StockRow => isTutorial ? _tutorialStock : Database.Instance?.ItemInfo is { Count: > 0 } table ? table[0] : null;

    /// <summary>The items of stock index <paramref name="i"/> the player holds.</summary>
    public int Stock(int i) =>
        StockRow is { } row && i < row.Count && int.TryParse(row[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>
    /// Bound to item button <paramref name="i"/>: with one in stock, the item is chosen and the overlay lifts every
    /// unit above the dimmed board, waiting for the unit the item is to be placed on.
    /// </summary>
    public void ItemBaseClick(int i)
    {
        isPlayed = true;
        if (Stock(i) <= 0) return;
        if (HS.GetMask() is not { } template) return;
        // Another item chosen while one waits for its unit takes its place.
        if (mask == null && GameObject.FindWithTag(Mask.OverlayTag)?.GetComponent<Mask>() is { } chosen) chosen.OnClick(true);
        ItemId = i;
        if (isTutorial) PointFingerAtItemTarget(i);
        var overlay = OpenOverlay(template);
        var lifted = new List<Unit>();
        foreach (var unit in Units)
        {
            if (unit is not { IsAlive: true } || unit.type == UnitController.UnitType.block) continue;
            unit.Transform.SetParent(HS.Display().Transform, true);
            lifted.Add(unit);
        }
        overlay.GetComponent<Mask>()!.Init(lifted);
    }

    /// <summary>Shows the stock of item <paramref name="i"/> on its button; an item none of which is left rests.</summary>
    public void SetItemText(int i)
    {
        if (i >= ItemText.Count || ItemImage[i] is not { } button) return;
        string count = StockRow is { } row && i < row.Count ? row[i] : "0";
        ItemText[i].Content = count;
        bool ready = count != "0";
        if (button.GetComponent<Button>() is { } press) press.Interactable = ready;
        if (button.GetComponent<ShineEffect>() is { } shine) shine.Enabled = ready;
        button.Sprite = BattleSprite(ArtNames.ItemButton(i, ready)) ?? button.Sprite;
    }

    /// <summary>The item stock is read from its file and every item button shows it (the tutorial holds none).</summary>
    public void LoadItemStock()
    {
        if (Database.Instance is not { } db) return;
        if (!isTutorial) db.ResetLoadTable(Database.Index_ItemInfo);
        for (int i = 0; i < Weapon.Count; i++)
        {
            if (isTutorial) _tutorialStock[i] = "0";
            SetItemText(i);
        }
        _stockWritten = StockText(db);
    }

    // The stock as its file holds it: a turn that used no item has nothing new to write, and a write waits for the disk.
    private string _stockWritten = "";

    private static string StockText(Database db) => string.Join('\n', db.ItemInfo.Select(row => string.Join(',', row)));

    /// <summary>Writes the item stock to its file, so the items used in a turn are saved at its end.</summary>
    public void RenewItem()
    {
        if (Database.Instance is not { } db || StockText(db) == _stockWritten) return;
        db.WriteSaveData(Database.Index_ItemInfo);
        _stockWritten = StockText(db);
    }

    /// <summary>An item of stock index <paramref name="i"/> has gone off: one fewer is held, and its button shows it.</summary>
    public void UseStock(int i)
    {
        if (StockRow is not { } row || i >= row.Count)
        {
            GameLog.Stage.Error($"Item {i} went off but the item save table holds no stock for it.");
            return;
        }
        row[i] = (Stock(i) - 1).ToString(CultureInfo.InvariantCulture);
        SetItemText(i);
    }

    /// <summary>
    /// A placed item: the bat, the machine gun and the bomb go off at once; the slingshot and the pistol open
    /// the aim, lifting the item's orthogonal neighbours above a dimmed board.
    /// </summary>
    public override void MakeMask(GameObject gb)
    {
        if (Weapon.OfUnitName(gb.Name) is { NeedsDirection: false })
        {
            AfterClick(gb);
            return;
        }
        var item = gb.GetComponent<Unit>();
        if (item == null || HS.GetMask() is not { } template) return;
        var overlay = OpenOverlay(template);
        var paras = new List<int[]>();
        var lifted = new List<Unit>();
        foreach (var (dx, dy) in AimOffsets)
        {
            int x = item.x + dx, y = item.y + dy;
            if (!Board.Contains(x, y) || Units[x, y] is not { IsAlive: true } neighbour) continue;
            neighbour.Transform.SetParent(HS.Display().Transform, true);
            paras.Add([dx, dy]);
            lifted.Add(neighbour);
        }
        overlay.GetComponent<Mask>()!.Init(paras, lifted, item);
        mask = overlay;
    }

    // The overlay is made under the touch blocker and moved to the display layer, whose whole board it dims.
    private GameObject OpenOverlay(Prefab template)
    {
        var overlay = GameObject.Instantiate(template, HS.GetTouchPanel().Transform);
        overlay.Transform.SetParent(HS.Display().Transform, false);
        overlay.Transform.StretchToParent();
        return overlay;
    }

    // The four neighbours an aimed item may point at, in the order they are lifted.
    private static readonly (int Dx, int Dy)[] AimOffsets = [(-1, 0), (0, -1), (0, 1), (1, 0)];

    /// <summary>
    /// A placed item goes off: the lines already on the board and the item's pattern are cleared in a turn of
    /// its own, which uses no turn and lets no zombie attack.
    /// </summary>
    public override void AfterClick(GameObject gb)
    {
        SetTouchBlocker(true);
        if (mask is { IsAlive: true } aim) aim.GetComponent<Mask>()?.OnClick(false);
        var deleteList = DeleteCheck(false, true);
        if (gb.GetComponent<Item>() is { } item)
            foreach (var unit in item.Active(ws, hs, Units))
                if (!deleteList.Contains(unit)) deleteList.Add(unit);
        deleteList.Sort(UnitController.UnitSortPositive.Instance);
        ResetChain();
        StartCoroutine(ProcessTurn(deleteList, 1));
    }

    private Sprite? BattleSprite(string name) => World.Resources.LoadSprite($"{ArtNames.BattleAtlas}/{name}");
}
