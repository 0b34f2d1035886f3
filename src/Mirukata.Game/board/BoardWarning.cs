using Mirukata.Game.Scenes;

namespace Mirukata.Game.Board;

/// <summary>
/// A board failure the player is told of with its short code ("Error 12") in the message window; the game
/// goes on. The log gets the code with what failed, for whoever reads it later.
/// </summary>
public static class BoardWarning
{
    public static void Show(string code, string detail)
    {
        GameLog.Board.Error($"{code}: {detail}");
        WarningController.Instance?.Active(code);
    }
}
