namespace Mirukata.Game.Board;

/// <summary>What the tutorial's boards ask of the stage as they come one after another.</summary>
public interface ITutorialHost
{
    /// <summary>Shows hint panel <paramref name="i"/> and points the finger at its move.</summary>
    void SetListPuzzle(int i);

    /// <summary>Hides every hint panel.</summary>
    void DisableListPuzzle();

    /// <summary>Hands out one item of stock index <paramref name="i"/> for the board about to be played.</summary>
    void GiveTutorialItem(int i);

    /// <summary>Every board has been played: the tutorial is over.</summary>
    void FinishTutorial();
}
