namespace Nimbra.Service.Storage;

/// <summary>Who may read, write and search a column, and in which answers it appears.</summary>
public enum ColumnAccess
{
    /// <summary>Clients read it in rows, write it, and search it with any comparison.</summary>
    Writable,
    /// <summary>Kept by the service (status, times): clients read it and search it but never write it.</summary>
    Managed,
    /// <summary>
    /// The row id: in the row a client reads by its id, never in search answers and never searched, so that no search
    /// hands out another player's id or lets it be narrowed down a comparison at a time.
    /// </summary>
    Identity,
    /// <summary>
    /// Take-over information (the mail address): written only with the take-over password, by a client that may act
    /// for the row; never in a row sent back; searched for equality only, which is how the game learns that an
    /// address is taken.
    /// </summary>
    TakeOver,
    /// <summary>Never leaves the store, is never searched and never written by a client directly (password hashes).</summary>
    Secret,
}
