/*
 * Drives Server's routines and callbacks directly on a device at its title, with a fresh SQLite
 * backend per test, and checks what they leave in the preferences, the messages and the backend's
 * rows. Callback results are captured in locals, and the device is stepped until they arrive or
 * the routine ends. The cases cover upload marks, reading a player, a refused take-over, a failed
 * reconnect and refused login data.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Quillonsoftware.Nimbra.Client;
using SelectableController = global::Util.UI.SelectableController;

namespace Mirukata.Game.Tests.Online;

/// <summary>The server layer's operations against the real service (SQLite), one situation each.</summary>
public class ServerLayerTests
{
    private const string Mail = "sora@example.jp";
    private const string Password = "hoshi-3-tsuki";

    /// <summary>
    /// Without an account the mark stays 0. With one, it remains 1 when the upload fails and is
    /// back at 0 when the row is stored.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void An_upload_marks_the_save_only_for_an_account_and_clears_the_mark_once_stored(bool registered, bool online, int dirtyAfter)
    {
        using var backend = new OnlineBackend(Nimbra.Service.Tests.Support.TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        if (registered) Assert.True(device.RegisterThroughServer("ソラ", Mail, Password));
        // Has to follow the registration, which needs the service running.
        if (!online) backend.Stop();

        device.RunToEnd(device.Server.SaveToServer(0));

        Assert.Equal(dirtyAfter, PreferenceKeys.HasDirtySave.Get(device.Prefs));
        // The first save file is the play info, and the row must hold the same content.
        if (registered && online) Assert.Equal(device.SaveFiles()[0], backend.Row(PreferenceKeys.Id.Get(device.Prefs))!["play_info"]);
    }

    [Fact]
    public void Reading_a_player_without_an_id_reads_the_stored_one()
    {
        using var backend = new OnlineBackend(Nimbra.Service.Tests.Support.TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        Assert.True(device.RegisterThroughServer("ソラ", Mail, Password));
        Server.UserData? row = null;
        // Kept apart from the row, so that an answer of null also ends the wait and then fails at
        // the checks below instead of timing out.
        bool answered = false;

        // The empty id makes the server layer fall back on the id in the preferences, which the
        // registration stored.
        device.Server.ExistUser(found => (row, answered) = (found, true), "");
        device.StepUntilAnswered(() => answered, "the row");

        Assert.Equal(PreferenceKeys.Id.Get(device.Prefs), row!.id);
        Assert.Equal("ソラ", row.player_name);
    }

    [Fact]
    public void A_take_over_of_a_row_without_a_name_is_refused_though_the_password_matched()
    {
        using var backend = new OnlineBackend(Nimbra.Service.Tests.Support.TestStore.Sqlite);
        using var a = Device.AtTitle(backend.Settings);
        // Registers with an empty name, so the row has valid credentials and only the name is
        // lacking.
        Assert.True(a.RegisterThroughServer("", Mail, Password));
        using var b = Device.AtTitle(backend.Settings);

        b.TakeOverAtTitle(Mail, Password);
        b.StepUntilAnswered(() => b.Message != null, "the refusal");

        // This message differs from IllegalAddressOrPassword, the one for a wrong password, and so
        // shows that the refusal came from the missing name. Neither id nor address may stay on B,
        // and the press lock must be free again.
        Assert.Equal(WarningController.FailedChangeAccount, b.Message);
        Assert.Equal(("", ""), (PreferenceKeys.Id.Get(b.Prefs), PreferenceKeys.MailAddress.Get(b.Prefs)));
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void A_reconnect_with_the_service_down_ends_with_both_outcomes_false()
    {
        using var backend = new OnlineBackend(Nimbra.Service.Tests.Support.TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        Assert.True(device.Server.IsOnline);
        backend.Stop();
        // Null means not yet answered, which lets the wait below tell a missing callback from an
        // outcome of false.
        bool? connected = null, authenticated = null;

        device.Server.StartConnect(flag => connected = flag, flag => authenticated = flag);
        device.StepUntilAnswered(() => connected != null && authenticated != null, "both outcomes");
        // A second attempt, run to its end, must also leave the device offline and no client
        // instance behind.
        device.RunToEnd(device.Server.ReConnect());

        Assert.Equal((false, false), (connected, authenticated));
        Assert.False(device.Server.IsOnline);
        Assert.Null(device.Read(() => NimbraClient.Instance));
    }

    [Fact]
    public void Take_over_information_the_service_refuses_forgets_the_address_and_says_to_try_again()
    {
        using var backend = new OnlineBackend(Nimbra.Service.Tests.Support.TestStore.Sqlite);
        using var a = Device.AtTitle(backend.Settings);
        Assert.True(a.RegisterThroughServer("ソラ", Mail, Password));
        using var b = Device.AtTitle(backend.Settings);
        // B holds A's row id and the address, as a device would that never made or took over that row.
        var server = b.Server;
        // Pairs A's row id with a new password on B, which has not logged in as that player, so
        // the service has a reason to refuse.
        server.dbr = new Server.UserData { id = PreferenceKeys.Id.Get(a.Prefs), player_pw = "a-new-password" };
        PreferenceKeys.MailAddress.Set(b.Prefs, "other@example.jp");
        // Starts as true so that the false checked below can only come from the routine.
        bool result = true;

        b.RunToEnd(Run(server.SetPlayerLoginData(), value => result = value));

        Assert.False(result);
        Assert.Equal(Server.SendFailedMessage, b.Message);
        Assert.Equal("", PreferenceKeys.MailAddress.Get(b.Prefs));
        // The typed password must not linger in the row object after the refusal.
        Assert.Equal("", server.dbr!.player_pw);
    }

    // Steps a routine that reports its last value, for a test to read it.
    private static System.Collections.IEnumerator Run(IEnumerator<bool> routine, Action<bool> last)
    {
        // Passes on each value as it comes, so the caller's variable ends up with the last one; a
        // routine that yields nothing leaves it untouched. Yielding null after each value lets the
        // device step in between.
        while (routine.MoveNext())
        {
            last(routine.Current);
            yield return null;
        }
    }
}
