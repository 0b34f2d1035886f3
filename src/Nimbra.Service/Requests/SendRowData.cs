namespace Nimbra.Service.Requests;

/// <summary>
/// A row as the client sent it, before any column check: the id and each named value converted from JSON to
/// null, <see cref="string"/>, <see cref="int"/>, <see cref="long"/>, <see cref="DateTimeOffset"/>,
/// byte array or <see cref="bool"/> according to the map it came in.
/// </summary>
public sealed record SendRowData(string Id, IReadOnlyList<KeyValuePair<string, object?>> Entries);
