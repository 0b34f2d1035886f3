using Quillonsoftware.Nimbra.DB;

namespace Mirukata.Game.Online;

public sealed partial class Server
{
    /// <summary>The row of game-wide values, read only: one rate, which no rule of the game uses yet.</summary>
    public sealed class MasterData : DBResult
    {
        public float master_rate;
    }
}
