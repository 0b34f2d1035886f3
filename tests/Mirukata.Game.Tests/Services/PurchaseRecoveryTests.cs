/*
 * Checks how the store and the game recover from what a stopped game leaves on disk. No process is
 * killed: a test writes the ledger, and where needed the preferences, into a temporary folder and
 * then starts a PurchaseBed over it. The ledger says how far the store got, and the preferences
 * hold the coins and the granted transaction. The last test uses the ledger alone, without a host.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Engine.Storage;
using Util.Stores.Purchasing;

namespace Mirukata.Game.Tests.Services;

/// <summary>
/// A game killed at any moment of a purchase leaves one of the states the atomic writes allow; the next start
/// grants every paid purchase exactly once.
/// </summary>
public sealed class PurchaseRecoveryTests
{
    /// <summary>
    /// The pack at index 1, whose grant is the 6000 coins expected below.
    /// </summary>
    private static readonly ProductDefinition Pack730 = new(ZcoinPack.All[1].ProductId, ProductType.Consumable);

    /// <summary>The store's record after its success, as a kill right then leaves it.</summary>
    private static LedgerEntry PaidBeforeTheGame(TempFolder data, LedgerState state = LedgerState.Paid) =>
        new PurchaseLedger(Path.Combine(data, DesktopStore.LedgerFolder, DesktopStore.LedgerFile)).Add(Pack730, state, DateTime.UnixEpoch);

    /// <summary>
    /// A paid entry can be granted straight away, while an awaiting one must first clear; both have
    /// to end in the same single grant.
    /// </summary>
    [Theory]
    [InlineData(LedgerState.Paid)]
    [InlineData(LedgerState.AwaitingPayment)]
    public void Killed_between_the_stores_success_and_the_grant_it_is_granted_at_the_next_start_and_never_again(LedgerState left)
    {
        // Owned by the test and handed to both beds, so disposing the first bed leaves the files
        // for the second.
        using var data = new TempFolder("purchase");
        PaidBeforeTheGame(data, left);

        using (var first = new PurchaseBed(data: data))
        {
            first.Host.StepUntil(() => first.Zcoin > 0, 30, "the grant at start");
            // Extra frames after the coins appear let the entry reach finished and would expose a
            // second grant.
            first.Host.Step(5);
            Assert.Equal(6000, first.Zcoin);
            Assert.Equal((0, 1), (first.Entries(LedgerState.Paid), first.Entries(LedgerState.Finished)));
        }
        // The first host is disposed by now, so this one starts from the files alone. A repeated
        // grant would show as 12000.
        using var second = new PurchaseBed(data: data);
        second.Host.Step(30);
        Assert.Equal(6000, second.Zcoin);
    }

    [Fact]
    public void Killed_after_the_grant_was_saved_but_before_the_store_heard_the_next_start_only_finishes_it()
    {
        using var data = new TempFolder("purchase");
        var paid = PaidBeforeTheGame(data);
        using (var before = new Mirukata.Engine.Hosts.HeadlessHost(new Mirukata.Engine.WorldOptions { DataDirectory = data }))
        {
            // What the grant's one save wrote: the coins and the transaction beside them.
            PreferenceKeys.ZCoin.Set(before.World.Prefs, 6000);
            // This record marks the transaction as already granted; without it the paid ledger
            // entry would be granted again at the next start.
            before.World.Prefs.SetString(GrantedTransactions.Key, paid.Transaction);
            before.World.Prefs.Save();
        }

        using var bed = new PurchaseBed(data: data);
        // Waits on the ledger and not on the coins, which are 6000 from the start.
        bed.Host.StepUntil(() => bed.Entries(LedgerState.Finished) == 1, 30, "the open transaction to finish");
        Assert.Equal(6000, bed.Zcoin);
        Assert.Equal(0, bed.Entries(LedgerState.Paid));
    }

    [Fact]
    public void A_ledger_that_cannot_be_read_is_kept_aside_and_the_store_still_sells()
    {
        using var data = new TempFolder("purchase");
        var path = Path.Combine(data, DesktopStore.LedgerFolder, DesktopStore.LedgerFile);
        // JSON cut off in the middle of an entry, so parsing must fail.
        AtomicFile.WriteAllText(path, "[{\"Transaction\": 12");
        // The store reads the ledger while the bed is being constructed, so the expected log line
        // has to be declared through beforeStart.
        using var bed = new PurchaseBed(data: data, beforeStart: host => host.ExpectLog(Mirukata.Engine.LogLevel.Error, "could not be read", "Purchasing"));
        bed.Tap(bed.Buy(0).ConfirmButton);
        Assert.Equal(1000, bed.Zcoin);
        Assert.True(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void The_ledger_keeps_every_open_transaction_and_only_the_newest_finished_consumables()
    {
        using var data = new TempFolder("ledger");
        var ledger = new PurchaseLedger(data["purchases.json"]);
        // Added first, so this entry and the owned one below are the oldest and would be the first
        // to go if trimming looked at age alone.
        var open = ledger.Add(Pack730, LedgerState.Paid, DateTime.UnixEpoch);
        var owned = ledger.Add(new ProductDefinition("jp.mirukata.no-ads", ProductType.NonConsumable), LedgerState.Finished, DateTime.UnixEpoch);
        // Five more than the limit are finished, so five consumables must be dropped.
        for (int i = 0; i < PurchaseLedger.FinishedKept + 5; i++) ledger.Move(ledger.Add(Pack730, LedgerState.Paid, DateTime.UnixEpoch), LedgerState.Finished);

        // A new ledger over the same path reads the file, so the checks cover what was saved and
        // not what the first object holds in memory.
        var read = new PurchaseLedger(data["purchases.json"]).Entries;
        Assert.Contains(read, e => e.Transaction == open.Transaction && e.State == LedgerState.Paid);
        Assert.Contains(read, e => e.Transaction == owned.Transaction);
        // The owned product is finished too, but it is non-consumable and does not count towards
        // the limit.
        Assert.Equal(PurchaseLedger.FinishedKept, read.Count(e => e.State == LedgerState.Finished && e.Type == ProductType.Consumable));
    }
}
