using Mirukata.Game;

namespace Util.Stores.Purchasing;

public sealed partial class DesktopStore
{
    /// <summary>The player pressed "購入する": the payment goes as the developer setting says.</summary>
    private void Confirm(Product product)
    {
        switch (Outcome)
        {
            case StoreOutcome.Declined:
                Fail(product, PurchaseFailureReason.PaymentDeclined);
                break;
            case StoreOutcome.NetworkError:
                Fail(product, PurchaseFailureReason.PurchasingUnavailable);
                break;
            case StoreOutcome.PendingThenSuccess:
                if (Record(product, LedgerState.AwaitingPayment) is { } awaiting) _ = AwaitPayment(product, awaiting);
                break;
            default:
                if (Record(product, LedgerState.Paid) is { } paid)
                {
                    CloseWindow();
                    Deliver(product, paid);
                }
                break;
        }
    }

    /// <summary>Writes the new transaction, or fails the purchase when the ledger cannot be written: no record, no payment.</summary>
    private LedgerEntry? Record(Product product, LedgerState state)
    {
        try
        {
            return Ledger.Add(product.Definition, state, _world.Clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Purchasing.Error($"The purchase ledger '{Ledger.FilePath}' cannot be written ({e.Message}); the purchase of {product} is refused.");
            Fail(product, PurchaseFailureReason.Unknown);
            return null;
        }
    }

    /// <summary>The window says the payment is being confirmed; once it clears, the purchase is delivered.</summary>
    private async Task AwaitPayment(Product product, LedgerEntry awaiting)
    {
        Window?.ShowAwaitingPayment();
        try
        {
            await _world.Delay(PendingPaymentTime);
        }
        catch (OperationCanceledException)
        {
            return; // The game ended first: the next start finds the payment cleared.
        }
        CloseWindow();
        if (TryMove(awaiting, LedgerState.Paid) is { } paid) Deliver(product, paid);
    }

    /// <summary>Hands a paid transaction to the game; its "complete" finishes it, "pending" keeps it for the next start.</summary>
    private void Deliver(Product product, LedgerEntry paid)
    {
        GiveReceipt(product, paid);
        var result = _listener!.ProcessPurchase(new PurchaseEventArgs(product));
        if (result == PurchaseProcessingResult.Pending)
        {
            GameLog.Purchasing.Info($"The purchase {paid.Transaction} of {product} stays open; it is delivered again at the next start.");
            return;
        }
        if (TryMove(paid, LedgerState.Finished) == null) return;
        // A consumable is used up; a non-consumable keeps its receipt for the restore pass.
        if (product.Definition.Type == ProductType.Consumable) product.Receipt = null;
    }

    /// <summary>Moves a transaction on; when the ledger cannot be written it stays where it was, and is logged.</summary>
    private LedgerEntry? TryMove(LedgerEntry entry, LedgerState state)
    {
        try
        {
            return Ledger.Move(entry, state);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Purchasing.Error($"The purchase ledger '{Ledger.FilePath}' cannot be written ({e.Message}); the transaction {entry.Transaction} stays {entry.State}.");
            return null;
        }
    }

    private void Fail(Product product, PurchaseFailureReason reason)
    {
        CloseWindow();
        _listener!.OnPurchaseFailed(product, reason);
    }

    /// <summary>A refusal before any window opens, given on a later frame as a store's answer always is.</summary>
    private void Answer(Product product, PurchaseFailureReason reason) =>
        _world.MainThread.Post(_ => _listener!.OnPurchaseFailed(product, reason), null);

    private void CloseWindow()
    {
        _buying = null;
        Window?.Close();
        Window = null;
    }

    /// <summary>The transaction and its proof, as a delivered or owned product carries them.</summary>
    private static void GiveReceipt(Product product, LedgerEntry entry)
    {
        product.TransactionId = entry.Transaction;
        product.Receipt = $"{{\"Store\":\"Desktop\",\"TransactionID\":\"{entry.Transaction}\",\"Product\":\"{entry.ProductId}\"}}";
    }
}
