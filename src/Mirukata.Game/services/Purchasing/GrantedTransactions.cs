using Mirukata.Engine.Storage;

namespace Util.Stores.Purchasing;

/// <summary>
/// The ids of the store transactions granted most recently, kept in the preferences beside the Z coins they
/// gave, so one atomic save holds both. Only the newest few are kept: the store delivers a transaction again
/// only until it hears it is complete, which is moments after the grant.
/// </summary>
internal sealed class GrantedTransactions(Preferences prefs)
{
    public const string Key = "grantedPurchases";
    public const int Kept = 32;

    private List<string> Ids => [.. prefs.GetString(Key).Split(',', StringSplitOptions.RemoveEmptyEntries)];

    public bool Contains(string transaction) => Ids.Contains(transaction);

    /// <summary>Notes a transaction in memory; the next save of the preferences writes it with the grant.</summary>
    public void Add(string transaction)
    {
        var ids = Ids;
        ids.Remove(transaction);
        ids.Add(transaction);
        if (ids.Count > Kept) ids.RemoveRange(0, ids.Count - Kept);
        prefs.SetString(Key, string.Join(',', ids));
    }

    public void Remove(string transaction)
    {
        var ids = Ids;
        if (ids.Remove(transaction)) prefs.SetString(Key, string.Join(',', ids));
    }
}
