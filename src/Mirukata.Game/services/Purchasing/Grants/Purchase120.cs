namespace Util.Stores.Purchasing;

/// <summary>The grant of the 120-yen coin pack: 1000 Z coins.</summary>
public static class Purchase120
{
    public const int Zcoin = 1000;

    public static void OnCompletePurchase() => ZcoinGrants.Add(Zcoin, "課金処理120だよ");
}
