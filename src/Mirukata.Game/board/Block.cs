namespace Mirukata.Game.Board;

/// <summary>A hole in the board: it never moves and never matches.</summary>
public sealed class Block : Unit
{
    public override void UnitAnime(Action? endCallBack)
    {
        endCallBack?.Invoke();
        Kill();
    }
}
