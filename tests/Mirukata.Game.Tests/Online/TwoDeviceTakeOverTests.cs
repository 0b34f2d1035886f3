/*
 * Plays a whole take-over with two devices on one backend, for each kind of store. A has to
 * register and upload before B can fetch anything, and B's refused attempt comes before the
 * successful one, so that it is tested on a device without an account. Save files are compared as
 * a whole and the remaining state through the preferences.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Scene = global::Util.Scenes.Scene;
using SelectableController = global::Util.UI.SelectableController;

namespace Mirukata.Game.Tests.Online;

/// <summary>
/// Two devices against one service: A registers on its first-run screen, plays and uploads; B takes A's save
/// over at its title, first with a wrong password, which changes nothing, then with the right one.
/// </summary>
public class TwoDeviceTakeOverTests
{
    private const string Mail = "mina@example.jp";
    private const string Password = "kumo-no-ue-7";

    [SkippableTheory]
    [MemberData(nameof(OnlineBackend.Kinds), MemberType = typeof(OnlineBackend))]
    public void Device_B_takes_over_what_device_A_registered_and_uploaded(string store)
    {
        using var backend = new OnlineBackend(store);
        using var a = new Device(backend.Settings, seed: 3);
        using var b = new Device(backend.Settings, seed: 4);

        a.RegisterOnFirstRun("ミナ", Mail, Password);
        string id = PreferenceKeys.Id.Get(a.Prefs);
        Assert.NotEqual("", id);
        Assert.Equal(Mail, PreferenceKeys.MailAddress.Get(a.Prefs));
        // The preference file is searched as text, so the password must not appear there in
        // readable form.
        Assert.DoesNotContain(Password, File.ReadAllText(a.Prefs.FilePath));
        Progress.PlayAndUpload(a);
        // A mark of 0 says the upload was stored; without that, B could not receive the files
        // compared below.
        Assert.Equal(0, PreferenceKeys.HasDirtySave.Get(a.Prefs));
        var uploaded = a.SaveFiles();

        b.WaitForTitle();
        // Taken once B has reached its title, so files written during the start do not count as a
        // change made by the refusal.
        var bFilesBefore = b.SaveFiles();
        b.TakeOverAtTitle(Mail, "not-the-password");
        b.StepUntilAnswered(() => b.Message != null, "the refusal");
        Assert.Equal(WarningController.IllegalAddressOrPassword, b.Message);
        Assert.Equal(("", "", ""), (PreferenceKeys.MailAddress.Get(b.Prefs), PreferenceKeys.Id.Get(b.Prefs), PreferenceKeys.PlayerName.Get(b.Prefs)));
        Assert.Equal(bFilesBefore, b.SaveFiles());
        Assert.False(SelectableController.IsPress, "the press lock is released after a refusal");
        // The refusal must be closed first, as it would otherwise still be open during the second
        // attempt.
        b.CloseMessages();

        b.TakeOverAtTitle(Mail, Password);
        // Waits for the id as well as the scene, so the comparisons start only when the account
        // has changed and the home map is loaded.
        b.StepUntilAnswered(() => PreferenceKeys.Id.Get(b.Prefs) == id && b.World.Scenes.IsLoaded((int)Scene.Global), "the take-over and the home map");

        Assert.Equal(uploaded, b.SaveFiles());
        Assert.Equal("ミナ", PreferenceKeys.PlayerName.Get(b.Prefs));
        Assert.Equal(Mail, PreferenceKeys.MailAddress.Get(b.Prefs));
        // B never went through the terms or the tutorial in this test, so both marks must come
        // with the take-over.
        Assert.Equal((1, 1), (PreferenceKeys.TermOfService.Get(b.Prefs), PreferenceKeys.Tutorial.Get(b.Prefs)));
        // Scores and coins live in the preferences, not in the save files, and so need a check of
        // their own.
        Assert.Equal((Progress.ScoreHuman, Progress.ScoreZombie, Progress.Coins),
            (PreferenceKeys.ScoreHOnline.Get(b.Prefs), PreferenceKeys.ScoreZOnline.Get(b.Prefs), PreferenceKeys.ZCoin.Get(b.Prefs)));
    }
}
