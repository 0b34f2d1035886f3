using Mirukata.Game.Data.Keys;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Util.Stores.Purchasing;
using Util.UI;

namespace Mirukata.Game.Tests.Services;

/// <summary>
/// The purchase manager over the desktop store on the headless host, in a data folder of the test's own that
/// outlives a restart, with the home map's way of buying: the failure action counts and clears the lock.
/// </summary>
internal sealed class PurchaseBed : IDisposable
{
    private readonly TempFolder _data;
    private readonly bool _ownsData;

    /// <param name="beforeStart">What the test declares before the store opens its ledger (an expected log line).</param>
    public PurchaseBed(StoreOutcome outcome = StoreOutcome.Success, TempFolder? data = null, PurchaseProduct[]? catalogue = null,
        Action<HeadlessHost>? beforeStart = null)
    {
        _ownsData = data == null;
        _data = data ?? new TempFolder("purchase");
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _data });
        beforeStart?.Invoke(Host);
        Store = DesktopStore.ForZcoinPacks(Host.World, outcome);
        Host.World.Services.Set<IPurchasingModule>(Store);
        using (Host.World.BeginBuild())
        {
            Manager = new GameObject(nameof(IAPManager)).AddComponent<IAPManager>();
            Manager.PurchaseProducts = catalogue ?? ZcoinPack.Catalogue();
        }
        Manager._OnPurchaseFailed = () =>
        {
            Failures++;
            SelectableController.IsPress = false;
        };
        Host.StepUntil(() => Manager.IsInitialized, 10, "the store to initialise");
    }

    public HeadlessHost Host { get; }
    public IAPManager Manager { get; }
    public DesktopStore Store { get; }
    public TempFolder Data => _data;
    public int Failures { get; private set; }

    public int Zcoin => PreferenceKeys.ZCoin.Get(Host.World.Prefs);

    public bool Locked => SelectableController.IsPress;

    /// <summary>Presses a purchase button: the lock is taken, the purchase starts, and the store's window is awaited.</summary>
    public StoreWindow Buy(int index)
    {
        Press(index);
        Host.StepUntil(() => Store.Window != null, 120, "the store window");
        return Store.Window!;
    }

    /// <summary>Presses a purchase button and lets the frames run that start the purchase.</summary>
    public void Press(int index)
    {
        SelectableController.IsPress = true;
        Manager.Purchase(index);
        Host.Step(3);
    }

    public void Tap(Mirukata.Engine.UI.Button button)
    {
        Host.Tap(button.GameObject);
        Host.Step(2);
    }

    public int Entries(LedgerState state) => new PurchaseLedger(Store.Ledger.FilePath).Entries.Count(e => e.State == state);

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { if (_ownsData) _data.Dispose(); }
    }
}
