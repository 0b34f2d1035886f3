namespace Mirukata.Players;

/// <summary>
/// One action a strategy has chosen: a drag along <see cref="Path"/> (from the unit dragged to where it is let
/// go), a weapon of stock index <see cref="StockIndex"/> placed on the first cell of the path and aimed by
/// <see cref="Aim"/>, or a laser shot.
/// </summary>
public sealed record PlayerAction(ActionKind Kind, IReadOnlyList<(int X, int Y)> Path, int StockIndex = -1, (int Dx, int Dy) Aim = default)
{
    public static PlayerAction Drag(IReadOnlyList<(int X, int Y)> path) => new(ActionKind.Drag, path);

    public static PlayerAction Item(int stockIndex, int x, int y, (int Dx, int Dy) aim) => new(ActionKind.Item, [(x, y)], stockIndex, aim);

    public static PlayerAction Laser { get; } = new(ActionKind.Laser, []);

    public override string ToString() => Kind switch
    {
        ActionKind.Drag => "drag " + string.Join(" > ", Path.Select(c => $"{c.X},{c.Y}")),
        ActionKind.Item => $"item {StockIndex} at {Path[0].X},{Path[0].Y} aimed {Aim.Dx},{Aim.Dy}",
        _ => "laser",
    };
}
