/*
 * Drives the first-run screen on simulated devices against a service of the test's own, covering a
 * start without an account, the name check, a registration with the service stopped and a refused
 * take-over. Each test makes the backend first and then a device from its settings, and reaches
 * the screen through OpenFirstRun. Typing and taps go through the device, and answers are awaited
 * by stepping until the screen or a message changes. The saved preferences then show what was
 * kept.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Nimbra.Service.Tests.Support;
using SelectableController = global::Util.UI.SelectableController;

namespace Mirukata.Game.Tests.Online;

/// <summary>The first-run screen: the terms, the name, and an account made, taken over or left for later.</summary>
public class FirstRunScreenTests
{
    [Fact]
    public void Starting_at_once_keeps_the_name_and_the_terms_and_makes_no_account()
    {
        // The using declarations are disposed in reverse order, so the device is closed before the
        // backend it talks to.
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = new Device(backend.Settings);
        var terms = OpenFirstRun(device);
        Assert.True(terms.Terms.ActiveSelf && !terms.NewPlay.ActiveSelf, "the terms come first");

        device.Tap(terms.Terms.Transform.Find("Accept")!.GameObject);
        device.Type(terms.InputName, "ユウ");
        device.Tap(terms.confirmBtn_regName);
        device.StepUntilAnswered(() => device.Read(Mirukata.Engine.GameObject.FindObjectOfType<TermsofService>) == null, "the way on");

        // The name and the accepted terms are saved on the device, while the empty address and the
        // player count of 0 show that no account was made.
        Assert.Equal(("ユウ", 1, ""), (PreferenceKeys.PlayerName.Get(device.Prefs), PreferenceKeys.TermOfService.Get(device.Prefs),
            PreferenceKeys.MailAddress.Get(device.Prefs)));
        Assert.Equal(0, backend.PlayerCount());
    }

    /// <summary>
    /// An empty name blocks the buttons without a hint; the hint appears for a name that was typed
    /// but is refused, here one with a question mark and one of 14 characters.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("ユウ", true, false)]
    [InlineData("ユ?ウ", false, true)]
    [InlineData("あいうえおかきくけこさしすせ", false, true)]
    public void The_name_buttons_take_a_press_only_for_a_name_the_game_accepts(string name, bool pressable, bool hinted)
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        // Must be set before the screen opens, since the screen then starts at the name form and
        // skips the terms.
        PreferenceKeys.TermOfService.Set(device.Prefs, 1);
        var terms = OpenFirstRun(device);
        Assert.True(terms.NewPlay.ActiveSelf && !terms.Terms.ActiveSelf, "terms accepted before are not shown again");
        // The address and password are filled in beforehand, so that the name alone decides
        // whether the registration button can be pressed.
        foreach (var (field, text) in new[] { (terms.InputMailAddress, "yu@example.jp"), (terms.InputMailAddress_confirm, "yu@example.jp"),
                     (terms.InputPW, "pw"), (terms.InputPW_confirm, "pw") })
            field.Text = text;

        device.Type(terms.InputName, name);

        Assert.Equal(pressable, terms.confirmBtn_regName.Interactable);
        Assert.Equal(pressable, terms.confirmBtn_reg.Interactable);
        Assert.Equal(hinted, terms.NameNotValid.ActiveSelf);
    }

    [Fact]
    public void Registering_while_the_service_is_down_says_so_and_writes_nothing()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        PreferenceKeys.TermOfService.Set(device.Prefs, 1);
        var terms = OpenFirstRun(device);
        // The service stops after the screen is open, because the title has to be reached first.
        // The client is disposed too, if there is one, so the press cannot use a connection made
        // while the service still ran.
        backend.Stop();
        device.Read(() => Quillonsoftware.Nimbra.Client.NimbraClient.Instance)?.Dispose();

        device.Type(terms.InputName, "ユウ");
        foreach (var field in new[] { terms.InputMailAddress, terms.InputMailAddress_confirm }) device.Type(field, "yu@example.jp");
        foreach (var field in new[] { terms.InputPW, terms.InputPW_confirm }) device.Type(field, "pw");
        device.Tap(terms.confirmBtn_reg);
        device.StepUntilAnswered(() => device.Message != null, "the communication warning");

        Assert.Equal(WarningController.NetworkError, device.Message);
        // Neither the address nor an id may be saved after a failure, and the form stays open with
        // IsPress off.
        Assert.Equal(("", ""), (PreferenceKeys.MailAddress.Get(device.Prefs), PreferenceKeys.Id.Get(device.Prefs)));
        Assert.False(device.Read(() => SelectableController.IsPress));
        Assert.NotNull(device.Read(Mirukata.Engine.GameObject.FindObjectOfType<TermsofService>));
    }

    [Fact]
    public void The_take_over_panel_sends_once_both_fields_are_filled_and_a_wrong_password_is_refused()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var a = Device.AtTitle(backend.Settings);
        // The account must really exist, or the refusal further down would come from an unknown
        // address and say nothing about the password.
        Assert.True(a.RegisterThroughServer("アオ", "ao@example.jp", "ao-no-sora"));
        // The second device has a data folder of its own, so it knows nothing of the account the
        // first one made.
        using var b = Device.AtTitle(backend.Settings);
        PreferenceKeys.TermOfService.Set(b.Prefs, 1);
        var terms = OpenFirstRun(b);

        b.Tap(terms.NewPlay.Transform.Find("Panel")!.Find("TakeOverLink")!.GameObject);
        b.Type(terms.InputMailAddressForLogin, "ao@example.jp");
        // With the address alone the button stays off; the password, filled but wrong, turns it
        // on, so the refusal has to come after the press.
        Assert.False(terms.confirmBtn_login.Interactable);
        b.Type(terms.InputPWForLogin, "ao-no-umi");
        Assert.True(terms.confirmBtn_login.Interactable);
        b.Tap(terms.confirmBtn_login);
        b.StepUntilAnswered(() => b.Message != null, "the refusal");

        Assert.Equal(WarningController.IllegalAddressOrPassword, b.Message);
        Assert.Equal("", PreferenceKeys.Id.Get(b.Prefs));
        Assert.False(b.Read(() => SelectableController.IsPress));
    }

    /// <summary>
    /// Waits for the title itself, so the device may be freshly made or already there. A test that
    /// wants the terms skipped must set TermOfService before calling this.
    /// </summary>
    private static TermsofService OpenFirstRun(Device device)
    {
        device.Tap(device.WaitForTitle().HS.StartBtn);
        return device.WaitFor<TermsofService>();
    }
}
