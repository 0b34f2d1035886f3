using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Tests.Online;

/// <summary>What a few stages leave behind, written as the stage's end writes it, and the upload that follows.</summary>
internal static class Progress
{
    public const int ScoreHuman = 4200, ScoreZombie = 2100, Coins = 35;

    /// <summary>Three stages of area 1 cleared (one of them rank S), two bombs held, the opening story seen; then uploaded.</summary>
    public static void PlayAndUpload(Device device)
    {
        var db = device.Database;
        db.PlayInfo[0][0] = "3";
        db.PlayInfo[0][2] = "012";
        db.WriteSaveData(Database.Index_PlayInfo);
        db.ModifyItem(4, 2, 0);
        db.StoryInfo[0][0] = "1";
        db.WriteSaveData(Database.Index_StoryInfo);
        PreferenceKeys.ScoreHOnline.Set(device.Prefs, ScoreHuman);
        PreferenceKeys.ScoreZOnline.Set(device.Prefs, ScoreZombie);
        PreferenceKeys.ZCoin.Set(device.Prefs, Coins);
        device.RunToEnd(device.Server.SaveToServer(0));
    }
}
