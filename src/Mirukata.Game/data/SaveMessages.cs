namespace Mirukata.Game.Data;

/// <summary>What the player is told about the save files and the preferences when the machine spoils them.</summary>
public static class SaveMessages
{
    /// <summary>The folder refused a write: play goes on, but what is not written is gone when the game ends. {0} is the folder.</summary>
    public const string NotWritable = "セーブデータを保存できません。\nゲームを終えると記録は消えます。\n{0}";

    /// <summary>A damaged save file was kept aside and the last good copy took its place.</summary>
    public const string RestoredFromBackup = "セーブデータが壊れていたため、\n最後に保存した内容に戻しました。";

    /// <summary>A damaged save file was kept aside and, with no good copy, the game starts that part afresh.</summary>
    public const string RestoredToDefaults = "セーブデータが壊れていたため、\n最初の状態に戻しました。";

    /// <summary>The preferences file was damaged: it was kept aside and the settings start from their defaults.</summary>
    public const string PreferencesReset = "設定データが壊れていたため、\n最初の設定に戻しました。";
}
