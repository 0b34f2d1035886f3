/*
 * Declares the layout of the two game tables, which drives both request lookup and storage.
 * TableRequest.Parse resolves a request's table id through Find, while SqlTableStore creates its
 * tables and indexes from All and builds SQL identifiers from the names given here. The column
 * constants let queries name the columns they depend on.
 */
namespace Nimbra.Service.Storage;

/// <summary>The game's two tables, under the table ids the game asks for.</summary>
public static class GameTables
{
    public const string PlayerTableId = "00000000000000000000000000000000";
    public const string MasterTableId = "00000000000000000000000000000001";

    public const string PlayerNameColumn = "player_name";
    public const string MailAddressColumn = "mail_address";
    public const string PasswordHashColumn = "password_hash";
    public const string ScoreHumanColumn = "score_human";
    public const string ScoreZombieColumn = "score_zombie";

    public static TableDefinition Player { get; } = new(PlayerTableId, "player", clientWritable: true,
    [
        new(PlayerNameColumn, ColumnKind.Text),
        new(MailAddressColumn, ColumnKind.Text, ColumnAccess.TakeOver, Unique: true),
        new(PasswordHashColumn, ColumnKind.Text, ColumnAccess.Secret),
        new(ScoreHumanColumn, ColumnKind.Integer),
        new(ScoreZombieColumn, ColumnKind.Integer),
        new("zcoin", ColumnKind.Integer),
        new("item_info", ColumnKind.Bytes),
        new("play_info", ColumnKind.Bytes),
        new("story_info", ColumnKind.Bytes),
    ]);

    public const string MasterRateColumn = "master_rate";

    public static TableDefinition Master { get; } = new(MasterTableId, "master", clientWritable: false,
    [
        new(MasterRateColumn, ColumnKind.Real),
    ]);

    /// <summary>
    /// Static initializers run in textual order, so this must stay below Player and Master; above
    /// them it would capture nulls.
    /// </summary>
    public static IReadOnlyList<TableDefinition> All { get; } = [Player, Master];

    /// <summary>
    /// Matches the id exactly, case included; null makes TableRequest.Parse refuse the request.
    /// </summary>
    public static TableDefinition? Find(string tableId) => All.FirstOrDefault(t => t.TableId == tableId);
}
