using Mirukata.Engine;

namespace Mirukata.Game.Board;

/// <summary>
/// A board failure the player is told of with its short code ("Error 12"); the game goes on. The code goes to
/// the log with what failed, until the message window of the scenes takes it.
/// </summary>
public static class BoardWarning
{
    public static void Show(string code, string detail) => GameLog.Board.Error($"{code}: {detail}");
}
