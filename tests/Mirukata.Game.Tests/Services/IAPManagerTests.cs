/*
 * Tests the purchase manager against a fake store that acts only when told: Answer completes its
 * initialisation and Deliver hands over a transaction. The constructor puts the store into the
 * world's services before it creates the manager with a catalogue of coin packs and one
 * non-consumable sticker. Results are read from the coin total in the preferences and from two
 * counters, one for failures and one for sticker grants. Time passes only when a test steps the
 * host, so waits can be checked to a fraction of a second.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Util.Stores.Purchasing;

using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Services;

/// <summary>The purchase manager's side of the store's contract, against a store the test answers for.</summary>
public sealed class IAPManagerTests : IDisposable
{
    private readonly FolderHost _folder = new("iap");
    private HeadlessHost Host => _folder.Host;
    private readonly FakeStore _store = new();
    private readonly IAPManager _manager;
    private int _failures;
    private int _extraGrants;

    public IAPManagerTests()
    {
        Host.World.Services.Set<IPurchasingModule>(_store);
        // The sticker is appended last, where the registration test looks for it, and its own
        // action counts the grants without touching the coins.
        var catalogue = ZcoinPack.Catalogue().Append(new PurchaseProduct
        {
            _PurchaseProductId = "jp.mirukata.sticker",
            _ProductType = ProductType.NonConsumable,
            _OnCompletePurchase = () => _extraGrants++,
        }).ToArray();
        // The catalogue is assigned in the same build scope that adds the component. By the end of
        // the constructor the store has received it, as the first test finds it registered without
        // a step.
        using (Host.World.BeginBuild())
        {
            _manager = new GameObject(nameof(IAPManager)).AddComponent<IAPManager>();
            _manager.PurchaseProducts = catalogue;
        }
        _manager._OnPurchaseFailed = () => _failures++;
    }

    public void Dispose() => _folder.Dispose();

    private int Zcoin => PreferenceKeys.ZCoin.Get(Host.World.Prefs);

    [Fact]
    public void The_whole_catalogue_is_registered_once_in_its_order()
    {
        // The ids are compared as sequences, so a product that is missing, doubled or out of place
        // fails the test.
        Assert.Equal(_manager.PurchaseProducts.Select(p => p.PurchaseProductId), _store.Registered.Select(d => d.Id));
        Assert.Equal(ProductType.NonConsumable, _store.Registered[^1].Type);
    }

    [Fact]
    public void A_purchase_asked_for_while_the_store_initialises_starts_as_soon_as_it_is_ready()
    {
        _manager.Purchase(2);
        // Five seconds pass with no answer from the store, and the request must neither reach it
        // nor be given up.
        Host.StepFor(5f);
        Assert.Empty(_store.Initiated);
        Host.ExpectLog(LogLevel.Info, "課金処理の初期化成功", "Purchasing");
        _store.Answer();
        // The waiting purchase does not start inside the answer itself; a little over a second is
        // allowed for the manager to pick it up.
        Host.StepFor(1.1f);
        Assert.Equal(ZcoinPack.All[2].ProductId, Assert.Single(_store.Initiated).Definition.Id);
        Assert.Equal(0, _failures);
    }

    [Fact]
    public void With_a_wait_time_of_three_and_no_store_the_failure_action_runs_once_after_three_seconds()
    {
        _manager.WaitTime = 3;
        Host.ExpectLog(LogLevel.Warning, "タイムアウト", "Purchasing");
        _manager.Purchase(0);
        // Just short of the limit nothing may fail. The next step brings the total to 7.9 seconds,
        // where a count of 1 also shows that the time-out does not repeat.
        Host.StepFor(2.9f);
        Assert.Equal(0, _failures);
        Host.StepFor(5f);
        Assert.Equal(1, _failures);
        Assert.Empty(_store.Initiated);
    }

    [Fact]
    public void A_completed_transaction_of_a_product_not_in_the_catalogue_stays_pending_and_the_failure_action_runs()
    {
        _store.Answer();
        Host.ExpectLog(LogLevel.Error, "購入処理失敗　設定されていないid : jp.other.game", "Purchasing");
        Assert.Equal(PurchaseProcessingResult.Pending, _store.Deliver("jp.other.game", "t1"));
        Assert.Equal((1, 0), (_failures, Zcoin));
    }

    [Fact]
    public void An_entry_without_a_grant_class_grants_nothing_but_completes()
    {
        // The product is already registered by now, so this changes only what the manager finds
        // when it comes to grant the purchase.
        _manager.PurchaseProducts[0].TargetFullName = "";
        _store.Answer();
        Assert.Equal(PurchaseProcessingResult.Complete, _store.Deliver(ZcoinPack.All[0].ProductId, "t1"));
        Assert.Equal((0, 0), (_failures, Zcoin));
    }

    [Fact]
    public void A_transaction_delivered_again_is_granted_once()
    {
        _store.Answer();
        Assert.Equal(PurchaseProcessingResult.Complete, _store.Deliver(ZcoinPack.All[3].ProductId, "t1"));
        Assert.Equal(PurchaseProcessingResult.Complete, _store.Deliver(ZcoinPack.All[3].ProductId, "t1"));
        Assert.Equal(PurchaseProcessingResult.Complete, _store.Deliver(ZcoinPack.All[3].ProductId, "t2"));
        // Three deliveries make two transactions, since "t1" came twice, so the total is two
        // grants of 30000. The repeat is still answered with Complete.
        Assert.Equal(60000, Zcoin);
    }

    [Fact]
    public void A_grant_class_name_that_names_no_grant_keeps_the_purchase_with_the_store()
    {
        _manager.PurchaseProducts[0].TargetFullName = "Purchase121";
        _store.Answer();
        Host.ExpectLog(LogLevel.Error, "No grant class is named 'Purchase121'", "Purchasing");
        Assert.Equal(PurchaseProcessingResult.Pending, _store.Deliver(ZcoinPack.All[0].ProductId, "t1"));
        Assert.Equal((1, 0), (_failures, Zcoin));
        // The failed transaction must not be remembered as granted, or a later delivery of it
        // would be taken for a repeat and give the player nothing.
        Assert.False(new GrantedTransactions(Host.World.Prefs).Contains("t1"));
    }

    [Fact]
    public void Owned_non_consumables_are_reapplied_after_initialisation_and_on_request_and_consumables_never()
    {
        // Both products come back with a receipt, but only the sticker is applied again: one
        // sticker grant and no coins. The restore below raises the first count to 2 and leaves the
        // coins at 0.
        _store.Answer("jp.mirukata.sticker", ZcoinPack.All[0].ProductId);
        Assert.Equal((1, 0), (_extraGrants, Zcoin));
        Host.ExpectLog(LogLevel.Info, "課金復元", "Purchasing");
        _manager.RestorePurchases();
        Host.Step(2);
        Assert.Equal((2, 0), (_extraGrants, Zcoin));
    }

    [Fact]
    public void A_store_that_cannot_initialise_says_why_and_purchases_wait()
    {
        Host.ExpectLog(LogLevel.Warning, "課金処理の初期化失敗 : NoProductsAvailable", "Purchasing");
        ((IStoreListener)_manager).OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
        _manager.Purchase(0);
        // No wait time is set in this test, so the purchase keeps waiting and the failure action
        // stays unused.
        Host.StepFor(3f);
        Assert.False(_manager.IsInitialized);
        Assert.Equal(0, _failures);
    }
}
