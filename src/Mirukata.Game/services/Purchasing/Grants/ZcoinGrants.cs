using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Services;
using Util.Debugs;
using Util.UI;

namespace Util.Stores.Purchasing;

/// <summary>
/// What a coin pack gives: the Z coins, saved at once, the upload of the save, the shop's balance counting up
/// if the shop is open, and the end of the pressed-button lock of the screen that started the purchase.
/// </summary>
public static class ZcoinGrants
{
    /// <summary>How long the shop's balance takes to count up to the new balance.</summary>
    public const float CountSeconds = 0.2f;

    /// <summary>The grant classes by full name, as the catalogue's <see cref="PurchaseProduct.TargetFullName"/> names them.</summary>
    public static IReadOnlyDictionary<string, Action> ByFullName { get; } = new Dictionary<string, Action>
    {
        [typeof(Purchase120).FullName!] = Purchase120.OnCompletePurchase,
        [typeof(Purchase730).FullName!] = Purchase730.OnCompletePurchase,
        [typeof(Purchase1960).FullName!] = Purchase1960.OnCompletePurchase,
        [typeof(Purchase3540).FullName!] = Purchase3540.OnCompletePurchase,
        [typeof(Purchase5980).FullName!] = Purchase5980.OnCompletePurchase,
        [typeof(Purchase9000).FullName!] = Purchase9000.OnCompletePurchase,
    };

    /// <summary>Runs the grant class of that full name; a name of no grant class is a fault of the catalogue.</summary>
    public static void Run(string fullName)
    {
        if (!ByFullName.TryGetValue(fullName, out var grant))
            throw new InvalidOperationException($"No grant class is named '{fullName}'; the catalogue names one of {string.Join(", ", ByFullName.Keys)}.");
        grant();
    }

    /// <summary>Adds <paramref name="amount"/> Z coins; the balance stops at the largest number it can hold.</summary>
    internal static void Add(int amount, string logLine)
    {
        DebugLogPanel.AddLog(logLine);
        var world = World.Current;
        long sum = (long)PreferenceKeys.ZCoin.Get(world.Prefs) + amount;
        int balance = (int)Math.Min(sum, int.MaxValue);
        PreferenceKeys.ZCoin.Set(world.Prefs, balance);
        try
        {
            world.Prefs.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Purchasing.Error($"{amount} Z coins were added but the preferences could not be saved ({e.Message}).");
        }
        GameLog.Purchasing.Info($"{amount} Z coins granted; the balance is {balance}.");

        if (Server.Instance is { } server) server.StartCoroutine(server.SaveToServer(0));
        world.Scenes.FindService<IZcoinDisplay>()?.CountTo(balance, CountSeconds);
        SelectableController.IsPress = false;
    }
}
