using Quillonsoftware.Nimbra.DB;

namespace Mirukata.Game.Online;

public sealed partial class Server
{
    /// <summary>
    /// A player's row on the backend: the name, the take-over mail address and password (sent only as take-over
    /// info, the password held in memory only), the scores and coins, and the bytes of the three save files.
    /// </summary>
    public sealed class UserData : DBResult
    {
        public string player_name = "";
        public string player_mail = "";
        public string player_pw = "";
        public string support_id = "";
        public int score_human = -1;
        public int score_zombie = -1;
        public int zcoin;
        public byte[]? item_info;
        public byte[]? play_info;
        public byte[]? story_info;

        /// <summary>The columns the game writes, in their order (the name is spelled as the backend's callers know it).</summary>
        public Dictionary<string, object?> ToDictionay() => new()
        {
            ["player_name"] = player_name,
            ["score_human"] = score_human,
            ["score_zombie"] = score_zombie,
            ["zcoin"] = zcoin,
            ["item_info"] = item_info,
            ["play_info"] = play_info,
            ["story_info"] = story_info,
        };
    }
}
