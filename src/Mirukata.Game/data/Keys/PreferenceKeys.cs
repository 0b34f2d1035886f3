namespace Mirukata.Game.Data.Keys;

/// <summary>
/// Every key the game keeps in the preferences store, with its type and default. The defaults are the values
/// written at start-up when a key is missing; the two login-bonus keys are not written then, and their default
/// is what their readers assume.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>1 = music on, 0 = off.</summary>
    public static readonly PrefKey<int> OpenBGM = PrefKey.Int("openBGM", 1);

    /// <summary>1 = sound effects on.</summary>
    public static readonly PrefKey<int> OpenSE = PrefKey.Int("openSE", 1);

    /// <summary>Music volume, 0 to 1.</summary>
    public static readonly PrefKey<float> BGMVolume = PrefKey.Float("BGMVolume", 1f);

    /// <summary>Sound effect volume, 0 to 1.</summary>
    public static readonly PrefKey<float> SEVolume = PrefKey.Float("SEVolume", 1f);

    /// <summary>The registered online account's mail address; empty = no account. The password is never stored.</summary>
    public static readonly PrefKey<string> MailAddress = PrefKey.Text("mailaddress");

    /// <summary>The backend's user id.</summary>
    public static readonly PrefKey<string> Id = PrefKey.Text("id");

    /// <summary>The player name shown in the settings and the ranking.</summary>
    public static readonly PrefKey<string> PlayerName = PrefKey.Text("PlayerName");

    /// <summary>Hearts left, at most <see cref="PreferenceDefaults.FullStamina"/>.</summary>
    public static readonly PrefKey<int> Stamina = PrefKey.Int("Stamina", PreferenceDefaults.FullStamina);

    /// <summary>The time of the last heart refill; starts at the device's local time of the first start.</summary>
    public static readonly TimePrefKey LastHealTime = new("LastHealTime", startsNow: true);

    /// <summary>1 = local notifications on.</summary>
    public static readonly PrefKey<int> Notification = PrefKey.Int("Notification", 1);

    /// <summary>Kept for the save's sake; nothing reads it.</summary>
    public static readonly PrefKey<int> Level = PrefKey.Int("Level", 1);

    /// <summary>Accumulated human score kept on the device.</summary>
    public static readonly PrefKey<int> ScoreHLocal = PrefKey.Int("ScoreH_Local", 0);

    /// <summary>Accumulated zombie score kept on the device (half the human score).</summary>
    public static readonly PrefKey<int> ScoreZLocal = PrefKey.Int("ScoreZ_Local", 0);

    /// <summary>The online account's human score, kept equal to the backend's.</summary>
    public static readonly PrefKey<int> ScoreHOnline = PrefKey.Int("ScoreH_Online", 0);

    /// <summary>The online account's zombie score, kept equal to the backend's.</summary>
    public static readonly PrefKey<int> ScoreZOnline = PrefKey.Int("ScoreZ_Online", 0);

    /// <summary>The area last entered from the home map.</summary>
    public static readonly PrefKey<int> PreStage = PrefKey.Int("PreStage", -1);

    /// <summary>The stage last entered from the home map.</summary>
    public static readonly PrefKey<int> PreSubStage = PrefKey.Int("PreSubStage", -1);

    /// <summary>1 = the tutorial is finished or skipped.</summary>
    public static readonly PrefKey<int> Tutorial = PrefKey.Int("tutorial", 0);

    /// <summary>1 = the player chose to skip a story.</summary>
    public static readonly PrefKey<int> SkipStory = PrefKey.Int("skipStory", 0);

    /// <summary>The Z-coin balance.</summary>
    public static readonly PrefKey<int> ZCoin = PrefKey.Int("zcoin", 0);

    /// <summary>1 = a store of the save on the backend was started and has not yet succeeded: start-up stores instead of downloading.</summary>
    public static readonly PrefKey<int> HasDirtySave = PrefKey.Int("hasDirtySave", 0);

    /// <summary>1 = the terms of service are accepted.</summary>
    public static readonly PrefKey<int> TermOfService = PrefKey.Int("termOfService", 0);

    /// <summary>Days of login bonus received.</summary>
    public static readonly PrefKey<int> CumulativeLogin = PrefKey.Int("CumulativeLogin", 0);

    /// <summary>The day of the last login bonus; empty until the first online start.</summary>
    public static readonly TimePrefKey LastLoginBonusDay = new("LastLoginBonusDay", startsNow: false);

    /// <summary>The volume keys, in the order start-up writes them.</summary>
    public static IReadOnlyList<PrefKey> VolumeKeys { get; } = [OpenBGM, OpenSE, BGMVolume, SEVolume];

    /// <summary>The other keys start-up writes, in its order.</summary>
    public static IReadOnlyList<PrefKey> SaveDataKeys { get; } =
    [
        MailAddress, Id, Stamina, LastHealTime, Level, Notification, ScoreZLocal, ScoreHLocal, ScoreZOnline, ScoreHOnline,
        PlayerName, PreStage, PreSubStage, Tutorial, SkipStory, ZCoin, HasDirtySave, TermOfService,
    ];

    /// <summary>Every key of the game.</summary>
    public static IReadOnlyList<PrefKey> All { get; } = [.. VolumeKeys, .. SaveDataKeys, CumulativeLogin, LastLoginBonusDay];
}
