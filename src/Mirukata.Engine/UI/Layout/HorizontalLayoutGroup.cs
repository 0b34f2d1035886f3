namespace Mirukata.Engine.UI;

/// <summary>Places children side by side from left to right.</summary>
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int MainAxis => 0;
}
