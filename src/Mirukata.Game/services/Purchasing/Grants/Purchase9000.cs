namespace Util.Stores.Purchasing;

/// <summary>The grant of the 9000-yen coin pack: 120000 Z coins.</summary>
public static class Purchase9000
{
    public const int Zcoin = 120000;

    public static void OnCompletePurchase() => ZcoinGrants.Add(Zcoin, "課金処理9000だよ");
}
