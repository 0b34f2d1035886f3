using Quillonsoftware.Nimbra.DB;

namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>A row class shaped like the game's player row.</summary>
public sealed class PlayerRow : DBResult
{
    public string player_name = "";
    public int score_human = -1;
    public byte[]? item_info;
}
