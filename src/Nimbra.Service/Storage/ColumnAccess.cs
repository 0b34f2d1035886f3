namespace Nimbra.Service.Storage;

/// <summary>Who may read and write a column.</summary>
public enum ColumnAccess
{
    /// <summary>Clients read it in rows and may write it.</summary>
    Writable,
    /// <summary>Kept by the service (id, status, times): clients read it but never write it.</summary>
    Managed,
    /// <summary>Never leaves the store in a row and is never written by a client directly (password hashes).</summary>
    Secret,
}
