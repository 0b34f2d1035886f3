using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Services;
using Util.UI.Buttons;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The shop panel of the home map: the five weapon items at the prices of the price table, a quantity for each
/// (plus and minus, or typed), the order's total, the buy button and the gacha's button. The panel only holds the
/// quantities being entered; the Z coins live in the preferences and the items in the item save table.
/// </summary>
public sealed partial class Shop : Component, IZcoinDisplay
{
    /// <summary>The shop while its panel has been opened in the running home scene.</summary>
    public static Shop? instance => World.CurrentOrNull?.Scenes.FindService<Shop>() is { IsAlive: true } found ? found : null;

    public Text Text_CoinByGame { get; set; } = null!;
    public IReadOnlyList<Text> ItemText { get; set; } = [];
    public IReadOnlyList<Text> Text_ItemPrice { get; set; } = [];
    public IReadOnlyList<InputField> InputList { get; set; } = [];
    public Text Text_TotalPrice { get; set; } = null!;
    public CustomButton ConfirmBtn { get; set; } = null!;
    public CustomButton GachaBtn { get; set; } = null!;

    /// <summary>Says what was set right in a quantity the player typed; empty while nothing was.</summary>
    public Text QuantityHint { get; set; } = null!;

    /// <summary>The plus and minus buttons of each item, which an item without a price does without.</summary>
    public IReadOnlyList<(CustomButton Minus, CustomButton Plus)> Steppers { get; set; } = [];

    /// <summary>
    /// The total of the order entered now, in Z coins; null when it holds an item that has no price. Wider than
    /// an int: five quantities at the table's prices may cost more than any balance holds.
    /// </summary>
    public long? total { get; private set; }

    /// <summary>The price of each item, or null where the price table gives none.</summary>
    public IReadOnlyList<int?> Prices { get; private set; } = [];

    private static Database Db => Database.Instance ?? throw new InvalidOperationException("The shop needs the data store, which the game's boot makes.");

    private int Balance => PreferenceKeys.ZCoin.Get(World.Prefs);

    protected override void Start()
    {
        GameObject.Scene.Services.Set(this);
        GameObject.Scene.Services.Set<IZcoinDisplay>(this);
        Prices = ShopOrder.Prices(Db.itemprice, ItemNames.Count);
        for (int k = 0; k < Text_ItemPrice.Count && k < Prices.Count; k++)
        {
            if (Prices[k] is int price)
            {
                Text_ItemPrice[k].Content = price.ToString(CultureInfo.InvariantCulture);
                continue;
            }
            // Without a price the item cannot be ordered: its row stays, greyed, and the log says which cell is wrong.
            GameLog.Home.Error($"The price table has no price for item {k} ({ItemNames.Of(k)}) in row 0, column {k}; it cannot be bought in the shop.");
            Text_ItemPrice[k].Content = "—";
            InputList[k].Interactable = false;
            Steppers[k].Minus.Interactable = Steppers[k].Plus.Interactable = false;
        }
        for (int k = 0; k < InputList.Count; k++)
        {
            var field = InputList[k];
            field.OnValueChanged.AddListener(typed => OnTyped(field, typed));
            field.OnEndEdit.AddListener(_ => OnInputEndEdit());
        }
    }

    protected override void OnEnable()
    {
        // The panel opens on an empty order and what the player holds now.
        if (InputList.Count == 0) return;
        ResetBuyEnter();
        Engine.Tweening.Tweens.Kill(Text_CoinByGame);
        ShowBalance(Balance);
        for (int k = 0; k < ItemText.Count; k++) SetItemText(k);
    }

    /// <summary>At the end of this frame: the balance and the item counts as they are stored.</summary>
    public void RefreshShop() => StartCoroutine(RefreshAtEndOfFrame());

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        ShowBalance(Balance);
        for (int k = 0; k < ItemText.Count; k++) SetItemText(k);
    }

    /// <summary>The gacha's button takes a press exactly while the balance pays a draw.</summary>
    public void CheckGacha() => GachaBtn.Interactable = Balance >= Gacha.Cost;

    /// <summary>Shows how many of item <paramref name="i"/> the player holds.</summary>
    public void SetItemText(int i)
    {
        var held = Db.ItemInfo.Count > 0 && i < Db.ItemInfo[0].Count ? Db.ItemInfo[0][i] : "0";
        ItemText[i].Content = held;
    }

    public Text GetZcoinText() => Text_CoinByGame;

    // A balance counting to a new value (a payment, coins bought) ends on that value: it is left to count.
    private void ShowBalance(int balance)
    {
        if (Engine.Tweening.Tweens.IsTweening(Text_CoinByGame)) return;
        Text_CoinByGame.Content = balance.ToString(CultureInfo.InvariantCulture);
    }
}
