namespace Util.Stores.Purchasing;

/// <summary>The grant of the 3540-yen coin pack: 30000 Z coins.</summary>
public static class Purchase3540
{
    public const int Zcoin = 30000;

    public static void OnCompletePurchase() => ZcoinGrants.Add(Zcoin, "課金処理3540だよ");
}
