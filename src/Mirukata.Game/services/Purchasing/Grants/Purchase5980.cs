namespace Util.Stores.Purchasing;

/// <summary>The grant of the 5980-yen coin pack: 60000 Z coins.</summary>
public static class Purchase5980
{
    public const int Zcoin = 60000;

    public static void OnCompletePurchase() => ZcoinGrants.Add(Zcoin, "課金処理5980だよ");
}
