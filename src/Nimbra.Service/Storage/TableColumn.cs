using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Storage;

/// <summary>One column of a table. Names come only from the table definitions, never from a client.</summary>
public sealed record TableColumn(string Name, ColumnKind Kind, ColumnAccess Access = ColumnAccess.Writable, bool Unique = false)
{
    /// <summary>Whether the column is part of the row a client reads by its id.</summary>
    public bool IsInReadAnswers => Access is ColumnAccess.Writable or ColumnAccess.Managed or ColumnAccess.Identity;

    /// <summary>Whether the column is part of the rows a search answers.</summary>
    public bool IsInSearchAnswers => Access is ColumnAccess.Writable or ColumnAccess.Managed;

    public bool IsClientWritable => Access == ColumnAccess.Writable;

    /// <summary>Whether a client may search the column with this comparison.</summary>
    public bool IsSearchableWith(ConditionType comparison) => Access switch
    {
        ColumnAccess.Writable or ColumnAccess.Managed => true,
        ColumnAccess.TakeOver => comparison == ConditionType.Equal,
        _ => false,
    };
}
