using Quillonsoftware.Nimbra.DB;

namespace Mirukata.Game.Online;

public sealed partial class Server
{
    /// <summary>
    /// Asks the backend for the ranking of one side: the top players' names and score totals, sorted and capped
    /// by the service, nothing that tells who they are. Without a logged-in client the answer is none at once.
    /// </summary>
    public void GetRanking(RankingSide side, Action<RankingEntry[]?> onComplete) =>
        Ask(client => client.GetRanking(onComplete, UserTable, side), () => onComplete(null));
}
