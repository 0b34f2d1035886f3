/*
 * Follows a save marked by HasDirtySave from a failed upload to its arrival at the backend. Both
 * tests register and upload while the service is up, stop it, clear another stage and fail to
 * upload; then one restarts the service under the running game, the other starts a new device on
 * the same data folder. The proof is a comparison of the first save file with the row's play_info
 * column, for each kind of store.
 */
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;

namespace Mirukata.Game.Tests.Online;

/// <summary>
/// The service goes away while a registered player plays: the game plays on, says once that it is offline, keeps
/// the save marked, and sends it when the service is back — within the same run, or at the next start, which then
/// stores instead of downloading the older copy over it.
/// </summary>
public class ServiceOutageTests
{
    private const string Mail = "haru@example.jp";
    private const string Password = "sakura-2-kaze";

    [SkippableTheory]
    [MemberData(nameof(OnlineBackend.Kinds), MemberType = typeof(OnlineBackend))]
    public void A_save_made_while_the_service_is_down_reaches_it_after_the_restart(string store)
    {
        using var backend = new OnlineBackend(store);
        using var device = new Device(backend.Settings);
        device.RegisterOnFirstRun("ハル", Mail, Password);
        // Shortens the wait between reconnect attempts, so the test need not sit through the usual
        // one.
        device.Server.RetrySeconds = 1;
        Progress.PlayAndUpload(device);
        string id = PreferenceKeys.Id.Get(device.Prefs);
        // The last content the backend confirmed, used below to show that the row stays unchanged
        // during the outage.
        var acknowledged = device.SaveFiles()[0];
        Assert.Equal(acknowledged, backend.Row(id)!["play_info"]);

        backend.Stop();
        ClearAnotherStage(device);
        device.RunToEnd(device.Server.SaveToServer(0));
        Assert.Equal(1, PreferenceKeys.HasDirtySave.Get(device.Prefs));
        device.StepUntilAnswered(() => device.Message == Server.OfflineMessage, "the word that the game is offline");
        device.CloseMessages();
        // Goes on stepping after the message is closed, to give a repeated message or log line the
        // chance to appear. Neither may: no message is open afterwards and the log holds exactly
        // one line about the failed connection.
        device.StepFor(10);

        Assert.Null(device.Message);
        Assert.Single(device.Bed.Host.LogLines, line => line.Message.Contains("サーバーに接続できませんでした", StringComparison.Ordinal));
        Assert.Equal(acknowledged, backend.Row(id)!["play_info"]);

        backend.Restart();
        // No upload is called for here; the game has to reconnect and send the marked save by
        // itself.
        device.StepUntilAnswered(() => PreferenceKeys.HasDirtySave.Get(device.Prefs) == 0, "the marked save to go up");
        Assert.Equal(device.SaveFiles()[0], backend.Row(id)!["play_info"]);
    }

    [SkippableTheory]
    [MemberData(nameof(OnlineBackend.Kinds), MemberType = typeof(OnlineBackend))]
    public void A_start_with_a_marked_save_stores_it_instead_of_downloading(string store)
    {
        using var backend = new OnlineBackend(store);
        // Outlives the three devices that use it in turn, and so carries preferences and saves
        // from one start to the next.
        using var data = new TempFolder("device");
        string id;
        // The block disposes of the device before the next one opens the same folder.
        using (var first = new Device(backend.Settings, data: data))
        {
            first.RegisterOnFirstRun("ハル", Mail, Password);
            Progress.PlayAndUpload(first);
            id = PreferenceKeys.Id.Get(first.Prefs);
        }

        backend.Stop();
        byte[] offlineProgress;
        using (var offline = new Device(backend.Settings, data: data))
        {
            // Even with the service down the start must get as far as the title, with the offline
            // message showing.
            offline.WaitForTitle();
            Assert.Equal(Server.OfflineMessage, offline.Message);
            ClearAnotherStage(offline);
            offline.RunToEnd(offline.Server.SaveToServer(0));
            Assert.Equal(1, PreferenceKeys.HasDirtySave.Get(offline.Prefs));
            // Read before the device goes, as the content that must win over the backend's older
            // copy.
            offlineProgress = offline.SaveFiles()[0];
        }

        backend.Restart();
        using var again = new Device(backend.Settings, data: data);
        again.WaitForTitle();

        // The mark must be gone by the time the title is reached. Had the start downloaded
        // instead, the local file would have gone back to the first upload and both comparisons
        // would fail.
        Assert.Equal(0, PreferenceKeys.HasDirtySave.Get(again.Prefs));
        Assert.Equal(offlineProgress, again.SaveFiles()[0]);
        Assert.Equal(offlineProgress, backend.Row(id)!["play_info"]);
    }

    // One more stage of area 1 cleared, written as the stage's end writes it.
    private static void ClearAnotherStage(Device device)
    {
        // After Progress.PlayAndUpload the cleared count goes from "3" to "4" and the rank string
        // from "012" to "0121", so the file differs from the uploaded one.
        var db = device.Database;
        db.PlayInfo[0][0] = (int.Parse(db.PlayInfo[0][0]) + 1).ToString();
        db.PlayInfo[0][2] += "1";
        db.WriteSaveData(Database.Index_PlayInfo);
    }
}
