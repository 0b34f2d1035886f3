namespace Util.UI;

/// <summary>A set of outline layers shared by many texts, so one look is defined once.</summary>
public sealed class OutlineDataObject
{
    public OutlineData[] Datas { get; set; } = [];
}
