namespace Util.Stores.Purchasing;

/// <summary>The grant of the 730-yen coin pack: 6000 Z coins.</summary>
public static class Purchase730
{
    public const int Zcoin = 6000;

    public static void OnCompletePurchase() => ZcoinGrants.Add(Zcoin, "課金処理730だよ");
}
