using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>
/// The account's forms as the title, the settings window and the first-run screen show them: the registration's
/// four fields with their hints, and the take-over window. Typing goes on from field to field with Enter or Tab.
/// </summary>
public static class AccountFormTemplate
{
    public const string MailHint = "メールアドレス";
    public const string MailConfirmHint = "メールアドレス（確認）";
    public const string PasswordHint = "パスワード";
    public const string PasswordConfirmHint = "パスワード（確認）";
    public const string MailNotValidText = "メールアドレスの形が正しくありません（英字は小文字で）";
    public const string MailUnpairText = "メールアドレスが一致しません";
    public const string PasswordUnpairText = "パスワードが一致しません";
    public const string NameHint = "プレイヤー名";
    public const string NameNotValidText = "13文字まで。^ % & ’ , ; = ? $ \" は使えません";

    public const string TakeOverLabel = "データ引き継ぎ";
    public const string TakeOverNote = "登録したメールアドレスと\nパスワードを入力してください。";
    public const string TakeOverConfirm = "引き継ぐ";

    /// <summary>Room for the longest address a mail server takes, and for a long pass phrase.</summary>
    public const int MailLimit = AccountValidation.MaxAddressLength;
    public const int PasswordLimit = 128;

    /// <summary>The registration's fields and the hints beneath them.</summary>
    public sealed record Registration(InputField Mail, InputField MailConfirm, InputField Password, InputField PasswordConfirm,
        GameObject MailNotValid, GameObject MailUnpair, GameObject PasswordUnpair);

    /// <summary>The take-over window and its two fields and button.</summary>
    public sealed record TakeOver(GameObject Window, InputField Mail, InputField Password, CustomButton Confirm);

    /// <summary>
    /// Adds the registration's four rows to <paramref name="panel"/>; <paramref name="onMailEdited"/>,
    /// <paramref name="onPasswordEdited"/> run when those fields change. The returned order of typing includes them.
    /// </summary>
    public static Registration RegistrationRows(Node panel, FieldOrder order, Action onMailEdited, Action onPasswordEdited)
    {
        var mail = Controls.FieldRow(panel, "Mail", MailHint, ContentType.EmailAddress, MailNotValidText, out var notValid, MailLimit);
        var mailConfirm = Controls.FieldRow(panel, "MailConfirm", MailConfirmHint, ContentType.EmailAddress, MailUnpairText, out var mailUnpair, MailLimit);
        var password = Controls.FieldRow(panel, "Password", PasswordHint, ContentType.Password, "", out _, PasswordLimit);
        var passwordConfirm = Controls.FieldRow(panel, "PasswordConfirm", PasswordConfirmHint, ContentType.Password, PasswordUnpairText,
            out var passwordUnpair, PasswordLimit);
        foreach (var field in new[] { mail, mailConfirm }) field.OnValueChanged.AddListener(_ => onMailEdited());
        foreach (var field in new[] { password, passwordConfirm }) field.OnValueChanged.AddListener(_ => onPasswordEdited());
        order.Add(mail, mailConfirm, password, passwordConfirm);
        return new Registration(mail, mailConfirm, password, passwordConfirm, notValid, mailUnpair, passwordUnpair);
    }

    /// <summary>
    /// The take-over window over <paramref name="canvas"/>, hidden: a note, the mail address and the password, and
    /// the button that takes over (pressable once <paramref name="onEdited"/> says so) beside one that closes it.
    /// </summary>
    public static TakeOver TakeOverWindow(Node canvas, Action onEdited, Action onConfirm)
    {
        var (window, panel) = Controls.Window(canvas, "TakeOver", Theme.TakeOverPanelSize);
        panel.Child("Heading", n => n.Size(Theme.MessageTextBox.X, 90).Text(TakeOverLabel, Theme.TitleSize, Theme.TextAccent));
        panel.Child("Note", n => n.Size(Theme.MessageTextBox.X, 140).Text(TakeOverNote, Theme.LabelSize, Theme.TextLight));
        var mail = Controls.Field(panel, "Mail", MailHint, ContentType.EmailAddress);
        var password = Controls.Field(panel, "Password", PasswordHint, ContentType.Password);
        mail.CharacterLimit = MailLimit;
        password.CharacterLimit = PasswordLimit;
        mail.OnValueChanged.AddListener(_ => onEdited());
        password.OnValueChanged.AddListener(_ => onEdited());
        window.GameObject.AddComponent<FieldOrder>().Add(mail, password);
        var buttons = Controls.ButtonRow(panel);
        var confirm = Controls.Button(buttons, "Confirm", TakeOverConfirm, Theme.ButtonFace, onConfirm);
        // The take-over holds the press lock until it has an answer.
        confirm.AfterPressOff = false;
        confirm.Interactable = false;
        Controls.Button(buttons, "Close", MessageWindowTemplate.CloseLabel, Theme.ButtonQuiet, () => window.GameObject.SetActive(false), escape: true);
        return new TakeOver(window.GameObject, mail, password, confirm);
    }
}
