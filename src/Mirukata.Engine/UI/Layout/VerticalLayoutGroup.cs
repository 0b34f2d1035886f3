namespace Mirukata.Engine.UI;

/// <summary>Places children one below the other from the top.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int MainAxis => 1;
}
