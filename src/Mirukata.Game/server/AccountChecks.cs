using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;

namespace Mirukata.Game.Online;

/// <summary>
/// The checks of the registration form, the same on the settings window and on the first-run screen: which hint
/// shows beneath which field, and whether the form may be sent.
/// </summary>
public static class AccountChecks
{
    /// <summary>"The addresses differ" shows while they differ, unless the address itself is already marked as not valid.</summary>
    public static void PairMail(InputField mail, InputField confirm, GameObject unpair, GameObject notValid) =>
        unpair.SetActive(mail.Text != confirm.Text && !notValid.ActiveSelf);

    public static void PairPW(InputField password, InputField confirm, GameObject unpair) =>
        unpair.SetActive(password.Text != confirm.Text);

    public static void IsValidMailAddress(InputField mail, GameObject notValid) =>
        notValid.SetActive(!Database.IsValidMailAddress(mail.Text));

    /// <summary>A valid address typed twice alike and a password typed twice alike.</summary>
    public static bool IsComplete(InputField mail, InputField mailConfirm, InputField password, InputField passwordConfirm) =>
        mail.Text != "" && password.Text != "" && Database.IsValidMailAddress(mail.Text)
        && mail.Text == mailConfirm.Text && password.Text == passwordConfirm.Text;
}
