/*
 * Runs upload, download and take-over in a game that has no backend, and checks that they end with
 * the right message, mark and lock instead of hanging or damaging local data. SceneFlowBed
 * supplies the running game, and Run starts a routine as a coroutine on Database and steps the bed
 * until it is done.
 */
using Mirukata.Engine;
using Mirukata.Engine.Storage;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Scenes;
using Util.UI;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Online;

/// <summary>What the save exchange with the backend does when there is no backend to talk to.</summary>
public sealed class ServerOfflineTests : IDisposable
{
    private readonly SceneFlowBed _flow = new();

    public void Dispose() => _flow.Dispose();

    private Preferences Prefs => _flow.Bed.World.Prefs;

    private void Run(System.Collections.IEnumerator routine, string what)
    {
        var running = Database.Instance!.StartCoroutine(routine);
        _flow.Bed.StepUntilAnswered(() => running.IsDone, what);
    }

    /// <summary>
    /// An empty mail address counts as having no account, so nothing is marked; with an address the
    /// upload is tried, fails and leaves the mark at 1.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("player@example.jp", 1)]
    public void An_upload_without_an_account_marks_nothing_and_one_that_cannot_reach_the_backend_stays_marked(string mail, int dirty)
    {
        PreferenceKeys.MailAddress.Set(Prefs, mail);
        Run(Server.Instance!.SaveToServer(0), "the upload");
        Assert.Equal(dirty, PreferenceKeys.HasDirtySave.Get(Prefs));
    }

    [Fact]
    public void A_download_that_finds_no_row_says_so_and_leaves_the_local_saves_as_they_were()
    {
        var db = Database.Instance!;
        // Sets item 2 to 4 as a recognisable local value, which the failed download must not
        // overwrite.
        db.ModifyItem(2, 4, 0);
        Run(db.GetUserDataFromServer(), "the download");

        Assert.True(WarningController.Instance!.ActiveSelf());
        Assert.Equal(Database.SyncFailedMessage, WarningController.Instance.warning.Content);
        Assert.Equal("4", db.ItemInfo[0][2]);
    }

    [Fact]
    public void A_take_over_that_cannot_connect_says_so_and_releases_the_press_lock()
    {
        // Taken by hand, since no button is pressed here; without it the check that the lock is
        // released would prove nothing.
        SelectableController.IsPress = true;
        Run(Database.Instance!.ChangeAccount("player@example.jp", "secret"), "the take-over");

        Assert.Equal(WarningController.NetworkError, WarningController.Instance!.warning.Content);
        Assert.False(SelectableController.IsPress);
        Assert.Equal("", PreferenceKeys.MailAddress.Get(Prefs));
    }
}
