using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Online;

public sealed partial class Setting
{
    public const string RegisteredMessage = "登録が完了しました。";

    public CustomButton NewPlayBtn { get; set; } = null!;
    public GameObject NewPlayFrame { get; set; } = null!;
    public InputField InputMailAddress { get; set; } = null!;
    public InputField InputMailAddress_confirm { get; set; } = null!;
    public InputField InputPW { get; set; } = null!;
    public InputField InputPW_confirm { get; set; } = null!;
    public CustomButton confirmBtn_reg { get; set; } = null!;
    public GameObject MailAddressUnpair { get; set; } = null!;
    public GameObject PasswordUnpair { get; set; } = null!;
    public GameObject MailAddressNotVaild { get; set; } = null!;
    public InputField InputMailAddressForLogin { get; set; } = null!;
    public InputField InputPWForLogin { get; set; } = null!;
    public CustomButton confirmBtn_login { get; set; } = null!;

    public void PairMail() => AccountChecks.PairMail(InputMailAddress, InputMailAddress_confirm, MailAddressUnpair, MailAddressNotVaild);

    public void PairPW() => AccountChecks.PairPW(InputPW, InputPW_confirm, PasswordUnpair);

    public void IsValidMailAddress() => AccountChecks.IsValidMailAddress(InputMailAddress, MailAddressNotVaild);

    /// <summary>The registration's button takes a press only for a valid address and a password, each typed twice alike.</summary>
    public void CheckTextReg() =>
        confirmBtn_reg.Interactable = AccountChecks.IsComplete(InputMailAddress, InputMailAddress_confirm, InputPW, InputPW_confirm);

    /// <summary>The take-over's button takes a press once both its fields hold something.</summary>
    public void CheckTextContinue(InputField input) =>
        confirmBtn_login.Interactable = InputMailAddressForLogin.Text != "" && InputPWForLogin.Text != "";

    /// <summary>Registers this device's account with the typed mail address and password.</summary>
    public void SetPlayerName() => StartCoroutine(Register());

    /// <summary>Takes over the save of the account with the take-over form's mail address and password.</summary>
    public void Continue()
    {
        var db = Database.Instance!;
        db.fromStage = false;
        // Run by the data store, which outlives this window: a take-over ends in a change of scene.
        db.StartCoroutine(db.ChangeAccount(InputMailAddressForLogin.Text, InputPWForLogin.Text));
    }

    private IEnumerator Register()
    {
        bool created = false;
        yield return AccountRegistration.CreateAccount(InputMailAddress.Text, InputPW.Text, firstRun: false, made => created = made);
        if (!created) yield break;
        bool registered = false;
        yield return AccountRegistration.RegisterLogin(done => registered = done);
        if (registered)
        {
            // The password stays in no field once it is registered.
            InputPW.Text = InputPW_confirm.Text = "";
            NewPlayBtn.GameObject.SetActive(false);
            NewPlayFrame.SetActive(false);
            WarningController.Instance?.Active(RegisteredMessage);
        }
        SelectableController.IsPress = false;
    }
}
