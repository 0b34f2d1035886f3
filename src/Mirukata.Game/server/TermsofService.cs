using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Util.Debugs;
using Util.Scenes;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Online;

/// <summary>
/// The first-run screen: the player accepts the terms, chooses a name and either starts at once or registers an
/// account first; a player who has one takes over its save instead. The opening story follows.
/// </summary>
public sealed class TermsofService : Component
{
    public const string LoadingErrorMessage = "Error 14";
    public const string TakeOverStartLine = "これからデータ引継ぎが始めます。";

    /// <summary>The terms and the button that accepts them, shown first unless they were accepted before.</summary>
    public GameObject Terms { get; set; } = null!;
    public GameObject NewPlay { get; set; } = null!;
    public InputField InputName { get; set; } = null!;
    public GameObject NameNotValid { get; set; } = null!;
    public InputField InputMailAddress { get; set; } = null!;
    public InputField InputMailAddress_confirm { get; set; } = null!;
    public InputField InputPW { get; set; } = null!;
    public InputField InputPW_confirm { get; set; } = null!;
    public InputField InputMailAddressForLogin { get; set; } = null!;
    public InputField InputPWForLogin { get; set; } = null!;
    public CustomButton confirmBtn_reg { get; set; } = null!;
    public CustomButton confirmBtn_regName { get; set; } = null!;
    public CustomButton confirmBtn_login { get; set; } = null!;
    public GameObject LoginPanel { get; set; } = null!;
    public GameObject MailAddressUnpair { get; set; } = null!;
    public GameObject PasswordUnpair { get; set; } = null!;
    public GameObject MailAddressNotVaild { get; set; } = null!;

    protected override void Start()
    {
        SelectableController.IsPress = false;
        bool accepted = PreferenceKeys.TermOfService.Get(World.Prefs) == 1;
        Terms.SetActive(!accepted);
        NewPlay.SetActive(accepted);
        try
        {
            NowLoadingWindow.Instance?.FadeOut();
        }
        catch (Exception e)
        {
            GameLog.Scenes.Error($"The first-run screen could not take the loading screen away: {e.Message}\n{e.StackTrace}");
            WarningController.Instance?.Active(LoadingErrorMessage);
        }
    }

    /// <summary>The terms are accepted: kept, and the name comes next.</summary>
    public void TermOfServiceConfirm()
    {
        PreferenceKeys.TermOfService.Set(World.Prefs, 1);
        Database.SavePreferences();
        Terms.SetActive(false);
        NewPlay.SetActive(true);
    }

    public void PairMail() => AccountChecks.PairMail(InputMailAddress, InputMailAddress_confirm, MailAddressUnpair, MailAddressNotVaild);

    public void PairPW() => AccountChecks.PairPW(InputPW, InputPW_confirm, PasswordUnpair);

    public void IsValidMailAddress() => AccountChecks.IsValidMailAddress(InputMailAddress, MailAddressNotVaild);

    /// <summary>
    /// Which buttons take a press: the take-over's once both its fields hold something; the name's for a valid name;
    /// the registration's for a valid name (the account's row is made with it) and a complete registration form.
    /// </summary>
    public void CheckText()
    {
        if (LoginPanel.ActiveSelf)
        {
            confirmBtn_login.Interactable = InputMailAddressForLogin.Text != "" && InputPWForLogin.Text != "";
            return;
        }
        bool nameValid = Database.IsValidName(InputName.Text);
        NameNotValid.SetActive(InputName.Text != "" && !nameValid);
        confirmBtn_regName.Interactable = nameValid;
        confirmBtn_reg.Interactable = nameValid && AccountChecks.IsComplete(InputMailAddress, InputMailAddress_confirm, InputPW, InputPW_confirm);
    }

    /// <summary>Keeps the typed name as the player's name.</summary>
    public void SetPlayerNameLocal()
    {
        PreferenceKeys.PlayerName.Set(World.Prefs, InputName.Text);
        Database.SavePreferences();
    }

    /// <summary>"Start now": the opening story, without an account.</summary>
    public void Skip()
    {
        OpenOpeningStory();
    }

    /// <summary>The name's button: the name is kept and the game starts without an account.</summary>
    public void StartNow()
    {
        if (!Database.IsValidName(InputName.Text)) return;
        SetPlayerNameLocal();
        Skip();
    }

    /// <summary>The registration's button: the name is kept and the account registered with it.</summary>
    public void Register()
    {
        if (!Database.IsValidName(InputName.Text))
        {
            SelectableController.IsPress = false;
            return;
        }
        SetPlayerNameLocal();
        SetPlayerName(true);
    }

    /// <summary>Registers an account (<paramref name="isReg"/> true) or takes over an existing one (false).</summary>
    public void SetPlayerName(bool isReg) => StartCoroutine(isReg ? RegisterAccount() : TakeOver());

    private IEnumerator TakeOver()
    {
        var server = Server.Instance!;
        if (!server.IsOnline)
        {
            yield return server.ReConnect();
            if (!server.IsOnline)
            {
                WarningController.Instance?.Active(WarningController.NetworkError);
                SelectableController.IsPress = false;
                yield break;
            }
        }
        DebugLogPanel.Instance?.Clear();
        DebugLogPanel.AddLog(TakeOverStartLine);
        // Run by the data store, which outlives this screen: a take-over ends in a change of scene.
        var db = Database.Instance!;
        db.StartCoroutine(db.ChangeAccount(InputMailAddressForLogin.Text, InputPWForLogin.Text));
    }

    private IEnumerator RegisterAccount()
    {
        bool created = false;
        yield return AccountRegistration.CreateAccount(InputMailAddress.Text, InputPW.Text, firstRun: true, made => created = made);
        if (!created) yield break;
        // Whether or not the take-over information went through (its failure has its own message), play goes on.
        yield return AccountRegistration.RegisterLogin(_ => { });
        NewPlay.SetActive(false);
        OpenOpeningStory();
    }

    private static void OpenOpeningStory()
    {
        var db = Database.Instance!;
        db.storyNum = 0;
        db.fromStage = true;
        SceneController.Instance.FadeChangeScene(GameBoot.BuiltOrNext(Scene.Story));
    }
}
