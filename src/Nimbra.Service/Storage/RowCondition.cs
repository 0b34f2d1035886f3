namespace Nimbra.Service.Storage;

/// <summary>A checked search condition; the value is null only for Equal and NotEqual (IS NULL / IS NOT NULL).</summary>
public readonly record struct RowCondition(TableColumn Column, Comparison Comparison, object? Value);
