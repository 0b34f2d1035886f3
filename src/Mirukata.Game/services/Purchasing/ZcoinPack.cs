using System.Globalization;

namespace Util.Stores.Purchasing;

/// <summary>One of the Z-coin packs the game sells: its price in yen, the coins it gives and the class that grants them.</summary>
public sealed record ZcoinPack(int Yen, int Zcoin, Type Grant)
{
    /// <summary>The packs in the order of the home map's purchase buttons (catalogue index 0 is the smallest).</summary>
    public static IReadOnlyList<ZcoinPack> All { get; } =
    [
        new(120, Purchase120.Zcoin, typeof(Purchase120)),
        new(730, Purchase730.Zcoin, typeof(Purchase730)),
        new(1960, Purchase1960.Zcoin, typeof(Purchase1960)),
        new(3540, Purchase3540.Zcoin, typeof(Purchase3540)),
        new(5980, Purchase5980.Zcoin, typeof(Purchase5980)),
        new(9000, Purchase9000.Zcoin, typeof(Purchase9000)),
    ];

    /// <summary>The product id registered with the store.</summary>
    public string ProductId => $"jp.mirukata.zcoin{Yen}";

    /// <summary>The pack's name as a store shows it.</summary>
    public string Title => string.Format(CultureInfo.InvariantCulture, "Zコイン {0:N0}枚", Zcoin);

    public string PriceText => string.Format(CultureInfo.InvariantCulture, "¥{0:N0}", Yen);

    /// <summary>The catalogue entry of the pack, a consumable granted by its class.</summary>
    public PurchaseProduct ToCatalogueEntry() => new()
    {
        _PurchaseProductId = ProductId,
        _ProductType = ProductType.Consumable,
        TargetFullName = Grant.FullName!,
    };

    /// <summary>The game's catalogue: every pack, in order.</summary>
    public static PurchaseProduct[] Catalogue() => All.Select(p => p.ToCatalogueEntry()).ToArray();
}
