namespace Nimbra.Service.Storage;

/// <summary>The value kinds a column can hold; each store maps them to its own SQL types.</summary>
public enum ColumnKind
{
    Text,
    /// <summary>32-bit signed integer, as the game's scores and coins are.</summary>
    Integer,
    Real,
    Bytes,
    Timestamp,
}
