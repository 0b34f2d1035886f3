namespace Util.Stores.Purchasing;

/// <summary>The grant of the 1960-yen coin pack: 16000 Z coins.</summary>
public static class Purchase1960
{
    public const int Zcoin = 16000;

    public static void OnCompletePurchase() => ZcoinGrants.Add(Zcoin, "課金処理1960だよ");
}
