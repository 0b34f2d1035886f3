namespace Nimbra.Service.Storage;

/// <summary>One column of a table. Names come only from the table definitions, never from a client.</summary>
public sealed record TableColumn(string Name, ColumnKind Kind, ColumnAccess Access = ColumnAccess.Writable, bool Unique = false)
{
    public bool IsReturned => Access != ColumnAccess.Secret;

    public bool IsClientWritable => Access == ColumnAccess.Writable;
}
