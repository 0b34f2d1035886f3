namespace Nimbra.Service.Storage;

/// <summary>
/// A checked value for one column: null, or a <see cref="string"/>, <see cref="int"/>, <see cref="double"/>,
/// byte array or <see cref="DateTimeOffset"/> matching the column's kind.
/// </summary>
public readonly record struct ColumnValue(TableColumn Column, object? Value);
