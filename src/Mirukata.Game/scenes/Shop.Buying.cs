using System.Globalization;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Util.Sounds;

namespace Mirukata.Game.Scenes;

public sealed partial class Shop
{
    public const string Bought = "購入が完了しました。";
    public const string NotEnoughZcoins = "Zコインが足りないため\n購入できませんでした。";
    public const string TooManyHeld = "これ以上は持てないため\n購入できませんでした。";

    /// <summary>How long the balance counts down after a payment, and up when coins arrive from a purchase.</summary>
    public const float PayCountSeconds = 1f;

    /// <summary>
    /// Buys the order entered now. It is judged again at the moment of buying, against the balance as it is then:
    /// a total of 0 does nothing; a balance that no longer covers it, or a stock that would pass the largest count
    /// the item file holds, refuses it with a message and changes nothing. Otherwise the items are written, the
    /// coins are paid, and only then is the save uploaded, so the backend never holds the items with the coins
    /// that paid for them.
    /// </summary>
    public void Buy()
    {
        OnInputEndEdit();
        if (total is not long cost || cost <= 0) return;
        var quantities = InputList.Select(f => ShopOrder.Quantity(f.Text)).ToArray();
        if (!CanPay(cost))
        {
            WarningController.Instance?.Active(NotEnoughZcoins);
            return;
        }
        if (!Db.CanAddItems(quantities))
        {
            WarningController.Instance?.Active(TooManyHeld);
            return;
        }
        Db.AddItems(quantities);
        Pay((int)cost);
        PlaySound(SE._35_coin);
        WarningController.Instance?.Active(Bought);
        GameLog.Home.Info($"Bought {string.Join(", ", quantities.Select((q, k) => $"{q} {ItemNames.Of(k)}").Where((_, k) => quantities[k] > 0))} for {cost} Z coins.");
        UploadSave();
        RefreshShop();
        OnInputEndEdit();
    }

    /// <summary>Whether the balance pays <paramref name="cost"/> now.</summary>
    public bool CanPay(long cost) => cost >= 0 && Balance >= cost;

    /// <summary>
    /// Takes <paramref name="cost"/> Z coins and saves the preferences; the balance counts down from what it was
    /// over <see cref="PayCountSeconds"/>. The caller has made sure it is covered (<see cref="CanPay"/>).
    /// </summary>
    public void Pay(int cost)
    {
        int before = Balance;
        if (cost < 0 || cost > before) throw new InvalidOperationException($"A payment of {cost} Z coins is more than the balance of {before}; it must be checked first.");
        PreferenceKeys.ZCoin.Set(World.Prefs, before - cost);
        Database.SavePreferences();
        CountTo(before - cost, PayCountSeconds);
        RefreshButtons();
    }

    /// <summary>Counts the balance shown to <paramref name="balance"/>, from what it shows now (coins that arrived from a purchase).</summary>
    public void CountTo(int balance, float seconds)
    {
        if (!int.TryParse(Text_CoinByGame.Content, NumberStyles.None, CultureInfo.InvariantCulture, out int shown)) shown = balance;
        Tweens.Kill(Text_CoinByGame);
        if (shown == balance) return;
        Tweens.ValueInt(shown, balance, seconds, v => Text_CoinByGame.Content = v.ToString(CultureInfo.InvariantCulture)).SetTarget(Text_CoinByGame);
        if (InputList.Count > 0) RefreshButtons();
    }

    /// <summary>Starts the upload of the save on the server object, for a registered player.</summary>
    internal static void UploadSave()
    {
        if (Server.Instance is { } server) server.StartCoroutine(server.SaveToServer(0));
    }

    internal static void PlaySound(SE se)
    {
        if (SoundManager.Instance is { } sound && sound.IsContainsSE(se)) sound.PlaySE(se, restart: true);
        else GameLog.Home.Info($"The sound {se} cannot be played: {(SoundManager.Instance == null ? "no sound manager" : "not loaded")}.");
    }
}
