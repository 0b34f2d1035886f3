using Quillonsoftware.Nimbra.DB;

namespace Nimbra.Service.Tests.Support;

/// <summary>The game's player row as the client reads it back (same fields and initial values).</summary>
public sealed class PlayerRow : DBResult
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
}
