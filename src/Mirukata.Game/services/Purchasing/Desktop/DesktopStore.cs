using Mirukata.Engine;
using Mirukata.Game;

namespace Util.Stores.Purchasing;

/// <summary>
/// The purchase service of the desktop build, which takes no money: a purchase opens the store window with the
/// pack and its price, and the player's confirmation pays it at once, or as <see cref="Outcome"/> says. Every
/// transaction goes through the <see cref="PurchaseLedger"/>, so one paid but not yet granted (the game was killed
/// in between) is delivered again at the next start, and the game's answer decides when it is finished.
/// </summary>
public sealed partial class DesktopStore : IPurchasingModule, IStoreController, IExtensionProvider
{
    public const string LedgerFolder = "Store";
    public const string LedgerFile = "purchases.json";

    /// <summary>How long a payment that waits for confirmation takes to clear.</summary>
    public static readonly TimeSpan PendingPaymentTime = TimeSpan.FromSeconds(3);

    private readonly World _world;
    private IStoreListener? _listener;
    private Product? _buying;

    /// <param name="products">What the store sells, by product id; a registered product it does not list is unavailable.</param>
    public DesktopStore(World world, IReadOnlyDictionary<string, ProductMetadata> products, StoreOutcome outcome = StoreOutcome.Success)
    {
        _world = world;
        Listing = products;
        Outcome = outcome;
        Ledger = new PurchaseLedger(Path.Combine(world.Paths.PersistentDataPath, LedgerFolder, LedgerFile));
        Products = new ProductCollection([]);
    }

    /// <summary>The store selling the game's Z-coin packs.</summary>
    public static DesktopStore ForZcoinPacks(World world, StoreOutcome outcome = StoreOutcome.Success) =>
        new(world, ZcoinPack.All.ToDictionary(p => p.ProductId, p => new ProductMetadata(p.Title, p.PriceText)), outcome);

    /// <summary>The developer setting: what a confirmed purchase does.</summary>
    public StoreOutcome Outcome { get; set; }

    public IReadOnlyDictionary<string, ProductMetadata> Listing { get; }

    public PurchaseLedger Ledger { get; }

    public ProductCollection Products { get; private set; }

    /// <summary>The window of the purchase in progress, while it is open.</summary>
    public StoreWindow? Window { get; private set; }

    public T? GetExtension<T>() where T : class => this as T;

    /// <summary>Answers at the end of this frame, then delivers what was paid and not yet finished.</summary>
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        _world.MainThread.Post(_ => Open(products), null);
    }

    private void Open(IReadOnlyList<ProductDefinition> definitions)
    {
        var products = definitions.Select(d => new Product(d, Listing.GetValueOrDefault(d.Id))).ToList();
        if (!products.Any(p => p.AvailableToPurchase))
        {
            _listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        foreach (var owned in Ledger.Entries.Where(e => e.State == LedgerState.Finished && e.Type != ProductType.Consumable))
            if (products.Find(p => p.Definition.Id == owned.ProductId) is { } product) GiveReceipt(product, owned);
        Products = new ProductCollection(products);
        _listener!.OnInitialized(this, this);
        DeliverOpenTransactions();
    }

    /// <summary>
    /// Delivers again every transaction the game has not finished: those paid, and those whose payment was still
    /// awaited when the game stopped (it has cleared meanwhile).
    /// </summary>
    private void DeliverOpenTransactions()
    {
        foreach (var entry in Ledger.Entries.Where(e => e.State != LedgerState.Finished).ToList())
        {
            if (Products.WithId(entry.ProductId) is not { } product)
            {
                GameLog.Purchasing.Warning($"The paid transaction {entry.Transaction} is for {entry.ProductId}, which the game no longer registers; it stays in the ledger.");
                continue;
            }
            var paid = entry.State == LedgerState.Paid ? entry : TryMove(entry, LedgerState.Paid);
            if (paid != null) Deliver(product, paid);
        }
    }

    public void InitiatePurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_buying != null)
        {
            Answer(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        if (!product.AvailableToPurchase)
        {
            Answer(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        _buying = product;
        Window = StoreWindow.Open(product.Metadata!, () => Confirm(product), () => Fail(product, PurchaseFailureReason.UserCancelled));
    }
}
