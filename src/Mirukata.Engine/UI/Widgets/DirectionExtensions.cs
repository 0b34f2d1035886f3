namespace Mirukata.Engine.UI;

internal static class DirectionExtensions
{
    /// <summary>0 for horizontal directions, 1 for vertical ones.</summary>
    public static int Axis(this Direction d) => d is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    public static bool Reversed(this Direction d) => d is Direction.RightToLeft or Direction.TopToBottom;
}
