namespace Quillonsoftware.Nimbra.DB;

/// <summary>One condition of a search: a column compared with a value.</summary>
public readonly record struct SearchCondition(string Key, object? Value, SearchCondition.ConditionType Condition)
{
    public enum ConditionType : byte
    {
        Equal = 0,
        NotEqual = 1,
        GreaterOrEqual = 2,
        LessOrEqual = 3,
        Greater = 4,
        Less = 5,
    }
}
