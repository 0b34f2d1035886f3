namespace Mirukata.Game.Board;

public partial class UnitController
{
    /// <summary>Orders units left to right, and top to bottom within a column: the order a clearing is processed in.</summary>
    public sealed class UnitSortPositive : IComparer<Unit>
    {
        public static readonly UnitSortPositive Instance = new();

        public int Compare(Unit? left, Unit? right)
        {
            if (ReferenceEquals(left, right)) return 0;
            if (left == null) return -1;
            if (right == null) return 1;
            int byX = left.x.CompareTo(right.x);
            return byX != 0 ? byX : left.y.CompareTo(right.y);
        }
    }
}
