using Util.Stores.Purchasing;

namespace Mirukata.Game.Tests.Services;

/// <summary>A store the test answers for: it initialises when told, records purchases and delivers what it is handed.</summary>
internal sealed class FakeStore : IPurchasingModule, IStoreController, IExtensionProvider
{
    private IStoreListener? _listener;

    public ProductCollection Products { get; private set; } = new([]);
    public List<Product> Initiated { get; } = new();
    public IReadOnlyList<ProductDefinition> Registered { get; private set; } = [];

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        _listener = listener;
        Registered = products;
    }

    /// <summary>The store answers: every registered product is on sale; those listed in <paramref name="owned"/> hold a receipt.</summary>
    public void Answer(params string[] owned)
    {
        Products = new ProductCollection(Registered.Select(d => new Product(d, new ProductMetadata(d.Id, "¥1"))
        {
            Receipt = owned.Contains(d.Id) ? "owned" : null,
        }).ToList());
        _listener!.OnInitialized(this, this);
    }

    public void InitiatePurchase(Product product) => Initiated.Add(product);

    public PurchaseProcessingResult Deliver(string productId, string transaction)
    {
        var product = new Product(new ProductDefinition(productId, ProductType.Consumable), new ProductMetadata(productId, "¥1")) { TransactionId = transaction, Receipt = "r" };
        return _listener!.ProcessPurchase(new PurchaseEventArgs(product));
    }

    public T? GetExtension<T>() where T : class => null;
}
