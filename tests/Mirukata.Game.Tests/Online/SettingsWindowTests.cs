/*
 * Works the settings window through pointer, keyboard and field input, then compares what is shown
 * with the sound manager, the preferences and the backend. Most tests put a device at its title
 * against a fresh SQLite backend and open the window there; the rename test builds its own bed so
 * that it can also start inside a stage. Register fills in and sends the registration form,
 * leaving the wait for the outcome to its caller. The Stored helpers read the preference file
 * itself, so a value counts as stored only once it is on disk.
 */
using System.Numerics;
using System.Text.Json;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Support;
using Nimbra.Service.Tests.Support;
using SelectableController = global::Util.UI.SelectableController;
using SoundManager = global::Util.Sounds.SoundManager;

namespace Mirukata.Game.Tests.Online;

/// <summary>The settings window as the player uses it: sound, name, and the account while the device has none.</summary>
public class SettingsWindowTests
{
    [Fact]
    public void The_music_follows_its_slider_while_it_moves_and_is_stored_once_it_is_let_go()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        var setting = device.OpenSettings();
        var handle = setting.BGMSlider.HandleRect!;
        var start = handle.WorldBounds().Center;
        var host = device.Bed.Host;
        var heard = new List<float>();

        // Grabs the handle at its centre and drags it left in ten equal moves, over 0.6 of the
        // slider's width in total. From a full volume of 1 that should end near 0.4, hence the
        // range of 0.3 to 0.5 below.
        host.PointerDown(start);
        for (int step = 1; step <= 10; step++)
        {
            host.PointerMove(start - new Vector2(Theme.SliderSize.X * 0.6f * step / 10, 0));
            heard.Add(SoundManager.Instance!.BGMVolume);
        }
        // Must be read before the pointer is released: the file still has to say 1 although the
        // volume heard has already dropped.
        float stored = StoredFloat(device, "BGMVolume");
        host.PointerUp(start - new Vector2(Theme.SliderSize.X * 0.6f, 0));

        Assert.Equal(1f, stored);
        // Pairs each volume with the one after it, so ten readings give nine pairs, and a single
        // move without effect fails the test.
        Assert.True(heard.Zip(heard.Skip(1)).All(pair => pair.Second < pair.First), $"the volume falls step by step: {string.Join(", ", heard)}");
        Assert.InRange(setting.BGMSlider.Value, 0.3f, 0.5f);
        // The release happens where the last move ended, so slider, sound, filled bar and stored
        // value must all agree.
        Assert.Equal(setting.BGMSlider.Value, heard[^1]);
        Assert.Equal(setting.BGMSlider.Value, setting.BGMFilled.FillAmount);
        Assert.Equal(setting.BGMSlider.Value, StoredFloat(device, "BGMVolume"));
    }

    [Theory]
    [InlineData("BGMToggle", "openBGM")]
    [InlineData("SEToggle", "openSE")]
    public void A_mute_silences_at_once_and_is_stored(string toggle, string key)
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        var setting = device.OpenSettings();
        var mute = toggle == "BGMToggle" ? setting.BGMToggle : setting.SEToggle;
        // Reads the volume of whichever channel the case mutes, so one body serves both toggles.
        float Volume() => toggle == "BGMToggle" ? SoundManager.Instance!.BGMVolume : SoundManager.Instance!.SEVolume;

        device.Tap(mute);
        device.Step();
        Assert.Equal((0f, 0), (Volume(), StoredInt(device, key)));

        // The second tap undoes the first, which shows that muting did not lose the volume of 1.
        device.Tap(mute);
        device.Step();
        Assert.Equal((1f, 1), (Volume(), StoredInt(device, key)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_name_can_be_changed_except_inside_a_stage(bool inStage, bool renamable)
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        // A null stage makes the bed start at the title, where the device needs answers from the
        // backend; with a stage, only the stage's readiness is awaited.
        using var bed = new SceneTestBed(stage: inStage ? StageKey.Parse("1-1") : null, backend: backend.Settings);
        if (inStage) bed.StepUntil(() => Stage.instance is { IsReady: true }, 600, "the stage");
        else bed.StepUntilAnswered(() => GameObject.FindObjectOfType<Enter>() is { IsReady: true }, "the title");
        // Additive loading keeps the stage or the title loaded beneath the window, and the
        // window's behaviour depends on which of them it is.
        GameBoot.Open(bed.World, global::Util.Scenes.Scene.Setting, mode: Mirukata.Engine.Scenes.LoadSceneMode.Additive);
        bed.StepUntil(() => GameObject.FindObjectOfType<Setting>() != null, 120, "the settings window");
        bed.Step();

        Assert.Equal(renamable, GameObject.FindObjectOfType<Setting>()!.ChangeName.Interactable);
    }

    [Fact]
    public void A_new_name_is_stored_shown_and_sent_for_an_account_that_is_online()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        Assert.True(device.RegisterThroughServer("ソラ", "sora@example.jp", "hoshi-3-tsuki"));
        var setting = device.OpenSettings();

        device.Tap(setting.ChangeName);
        // A name that is not allowed must both block the confirm button and show the hint.
        device.Type(setting.InputName, "?");
        Assert.False(setting.confirmBtn.Interactable);
        Assert.True(setting.InputName.Transform.Parent!.Find("Hint")!.GameObject.ActiveSelf, "the hint says what is wrong with the name");
        // Clears the refused "?" so that the field holds nothing but the new name.
        setting.InputName.Text = "";
        device.Type(setting.InputName, "ソラ２");
        device.Tap(setting.confirmBtn);
        // The local checks come after this wait, since the row changes only once the request has
        // been answered.
        device.StepUntilAnswered(() => backend.Row(PreferenceKeys.Id.Get(device.Prefs))!["player_name"] is "ソラ２", "the new name on the backend");

        Assert.Equal("ソラ２", PreferenceKeys.PlayerName.Get(device.Prefs));
        Assert.Equal("ソラ２", setting.PlayerName.Content);
        Assert.False(setting.RenameFrame.ActiveSelf);
    }

    /// <summary>
    /// Each hint has its own cause: a bad or empty address, two differing addresses, or two
    /// differing passwords. An address with a capital letter is not valid. Two empty passwords
    /// match, so no hint appears, yet the button stays blocked.
    /// </summary>
    [Theory]
    [InlineData("mina@example.jp", "mina@example.jp", "pw", "pw", true, "")]
    [InlineData("", "", "pw", "pw", false, "NotValid")]
    [InlineData("Mina@example.jp", "Mina@example.jp", "pw", "pw", false, "NotValid")]
    [InlineData("mina@example.jp", "mina@example.com", "pw", "pw", false, "MailUnpair")]
    [InlineData("mina@example.jp", "mina@example.jp", "pw", "wp", false, "PasswordUnpair")]
    [InlineData("mina@example.jp", "mina@example.jp", "", "", false, "")]
    public void The_registration_takes_a_press_only_for_a_valid_address_and_a_password_each_typed_twice_alike(
        string mail, string mailConfirm, string password, string passwordConfirm, bool pressable, string hint)
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        var setting = device.OpenSettings();
        device.Tap(setting.NewPlayBtn);

        foreach (var (field, text) in new[] { (setting.InputMailAddress, mail), (setting.InputMailAddress_confirm, mailConfirm),
                     (setting.InputPW, password), (setting.InputPW_confirm, passwordConfirm) })
        {
            // For an empty case the field first takes "x", so that its text really changes to
            // empty; setting an already empty field to empty might go unnoticed by the form.
            field.Text = text == "" ? "x" : text;
            field.Text = text;
        }
        device.Step();

        Assert.Equal(pressable, setting.confirmBtn_reg.Interactable);
        // Comparing with the expected hint also checks that the other two stay hidden.
        Assert.Equal(hint == "NotValid", setting.MailAddressNotVaild.ActiveSelf);
        Assert.Equal(hint == "MailUnpair", setting.MailAddressUnpair.ActiveSelf);
        Assert.Equal(hint == "PasswordUnpair", setting.PasswordUnpair.ActiveSelf);
    }

    [Fact]
    public void Registering_in_the_settings_makes_the_account_and_an_address_taken_makes_none()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var first = Device.AtTitle(backend.Settings);
        Register(first, "kaze@example.jp", "fuku-kaze");
        first.StepUntilAnswered(() => first.Message != null, "the word that it is done");
        var setting = first.Find<Setting>();
        Assert.Equal(Setting.RegisteredMessage, first.Message);
        // With an account made, the button that opens the registration has no more use and its
        // form must be closed.
        Assert.False(setting.NewPlayBtn.GameObject.ActiveSelf);
        Assert.False(setting.NewPlayFrame.ActiveSelf);
        // The password may not remain in the form or in the server layer's row object once it has
        // been sent.
        Assert.Equal(("", ""), (setting.InputPW.Text, setting.InputPW_confirm.Text));
        Assert.Equal("", first.Server.dbr!.player_pw);
        Assert.Equal(PreferenceKeys.Id.Get(first.Prefs), backend.IdOf("kaze@example.jp"));
        // Counted before the second device starts, so neither its start nor its refused
        // registration may add a row.
        int players = backend.PlayerCount();

        using var second = Device.AtTitle(backend.Settings);
        Register(second, "kaze@example.jp", "another");
        second.StepUntilAnswered(() => second.Message != null, "the refusal");

        Assert.Equal(WarningController.DuplicateMailAddress, second.Message);
        Assert.Equal(players, backend.PlayerCount());
        // An address or id left behind would make the second device look as if it had an account.
        Assert.Equal(("", ""), (PreferenceKeys.MailAddress.Get(second.Prefs), PreferenceKeys.Id.Get(second.Prefs)));
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void Typing_moves_on_with_Enter_and_Tab_passwords_are_masked_and_every_field_takes_a_paste()
    {
        using var backend = new OnlineBackend(TestStore.Sqlite);
        using var device = Device.AtTitle(backend.Settings);
        var setting = device.OpenSettings();
        device.Tap(setting.NewPlayBtn);
        InputField[] fields = [setting.InputMailAddress, setting.InputMailAddress_confirm, setting.InputPW, setting.InputPW_confirm];
        var host = device.Bed.Host;

        device.Tap(fields[0]);
        // Alternates the keys: Enter leads from field 0 to 1, Tab from 1 to 2, Enter from 2 to 3,
        // and Tab from 3 back to 0. Focus is checked before the paste, because the paste goes to
        // whichever field has it.
        for (int i = 0; i < fields.Length; i++)
        {
            Assert.True(fields[i].IsFocused, $"field {i} has the typing");
            device.World.Input.Paste(i < 2 ? "umi@example.jp" : "nami-7");
            host.PressKey(i % 2 == 0 ? Mirukata.Engine.Input.Key.Enter : Mirukata.Engine.Input.Key.Tab);
        }

        Assert.True(fields[0].IsFocused, "Tab in the last field goes back to the first");
        Assert.Equal(["umi@example.jp", "umi@example.jp", "nami-7", "nami-7"], fields.Select(f => f.Text));
        // "nami-7" has six characters, so six asterisks are shown while Text keeps the real
        // password.
        Assert.Equal("******", setting.InputPW.TextComponent!.Content);
        Assert.True(setting.confirmBtn_reg.Interactable);
    }

    /// <summary>
    /// Returns right after the press; callers wait for a message to learn whether the account was
    /// made or refused.
    /// </summary>
    private static void Register(Device device, string mail, string password)
    {
        var setting = device.OpenSettings();
        device.Tap(setting.NewPlayBtn);
        device.Type(setting.InputMailAddress, mail);
        device.Type(setting.InputMailAddress_confirm, mail);
        device.Type(setting.InputPW, password);
        device.Type(setting.InputPW_confirm, password);
        device.Tap(setting.confirmBtn_reg);
    }

    /// <summary>
    /// Throws if the key has not been written. The element is cloned because the document it
    /// belongs to is disposed of on return.
    /// </summary>
    private static JsonElement Stored(Device device, string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(device.Prefs.FilePath));
        return json.RootElement.GetProperty(key).Clone();
    }

    /// <summary>
    /// A preference is stored as an object with its value under the name of its type, so a key
    /// written as the wrong type fails here.
    /// </summary>
    private static float StoredFloat(Device device, string key) => Stored(device, key).GetProperty("float").GetSingle();

    private static int StoredInt(Device device, string key) => Stored(device, key).GetProperty("int").GetInt32();
}
