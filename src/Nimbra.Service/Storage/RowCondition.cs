using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Storage;

/// <summary>A checked search condition; the value is null only for Equal and NotEqual (IS NULL / IS NOT NULL).</summary>
public readonly record struct RowCondition(TableColumn Column, ConditionType Comparison, object? Value);
