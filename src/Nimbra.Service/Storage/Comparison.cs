namespace Nimbra.Service.Storage;

/// <summary>Search comparisons, numbered as the client sends them.</summary>
public enum Comparison : byte
{
    Equal = 0,
    NotEqual = 1,
    GreaterOrEqual = 2,
    LessOrEqual = 3,
    Greater = 4,
    Less = 5,
}
