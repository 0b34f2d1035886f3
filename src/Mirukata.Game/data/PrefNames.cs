namespace Mirukata.Game.Data;

/// <summary>The preference keys the stage reads and writes, under the names the save layer keeps them by.</summary>
public static class PrefNames
{
    public const string ZCoin = "zcoin";
    public const string MailAddress = "mailaddress";
    public const string Tutorial = "tutorial";
    public const string Stamina = "Stamina";
    public const string LastHealTime = "LastHealTime";
    public const string HasDirtySave = "hasDirtySave";
    public const string ScoreHLocal = "ScoreH_Local";
    public const string ScoreZLocal = "ScoreZ_Local";
    public const string ScoreHOnline = "ScoreH_Online";
    public const string ScoreZOnline = "ScoreZ_Online";
}
