/*
 * Builds the node tree of the first-run screen and wires it to one TermsofService component, which
 * holds the references and handles the presses and edits. Build creates the canvas and that
 * component first, then the terms page, the new-play panel with its name and registration rows,
 * and the take-over window. TermsPage and NewPlayPanel only make nodes and return them; Build
 * stores the roots in the component. Input flows back through callbacks: an edited field runs its
 * own checks, then CheckText.
 */
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Online;
using Util.UI;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The first-run screen over the title's night sky: first the terms, whole, with the button that accepts them; then the
/// panel where the player types a name and starts, or registers an account as well, with the way to take over
/// another device's save beneath.
/// </summary>
public static class TermsOfServiceSceneTemplate
{
    public const string TermsResource = "Texts/TermsOfService";
    public const string AcceptLabel = "同意してすすむ";
    public const string Welcome = "ようこそ！";
    public const string NameNote = "あなたの名前を決めてください。";
    public const string StartLabel = "はじめる";
    public const string RegisterHeading = "アカウント登録（あとからでもできます）";
    public const string RegisterNote = "登録すると、ほかの端末にデータを引き継げます。";
    public const string RegisterLabel = "登録してはじめる";
    public const string TakeOverLink = "データ引き継ぎはこちら";

    public static void Build(EngineScene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Node.Create("Canvas").Stretch().With<Canvas>();
        // The title's night sky goes on behind the first-run screen.
        var sky = World.Current.Resources.LoadAtlas(ArtNames.TitleAtlas)?.GetSprite(ArtNames.TitleSky);
        canvas.Child("Sky", n => n.Stretch().Image(Color.White, sky));
        // Must exist before any page is built, because the buttons and field callbacks below bind
        // to methods of this instance.
        var terms = canvas.GameObject.AddComponent<TermsofService>();

        terms.Terms = TermsPage(canvas, terms);
        var (newPlay, panel) = NewPlayPanel(canvas);
        terms.NewPlay = newPlay;

        // The panel is a vertical layout group, so the order in which rows are added from here on
        // is their order from top to bottom. Moving a call moves its row.
        panel.Child("Heading", n => n.Size(Theme.FieldRowSize.X, 90).Text(Welcome, Theme.TitleSize, Theme.TextAccent));
        panel.Child("NameNote", n => n.Size(Theme.FieldRowSize.X, 60).Text(NameNote, Theme.LabelSize, Theme.TextLight));
        var order = panel.GameObject.AddComponent<FieldOrder>();
        terms.InputName = Controls.FieldRow(panel, "Name", AccountFormTemplate.NameHint, ContentType.Standard, AccountFormTemplate.NameNotValidText,
            out var nameNotValid);
        terms.NameNotValid = nameNotValid;
        terms.InputName.OnValueChanged.AddListener(_ => terms.CheckText());
        // The name goes in first, and the same FieldOrder is then handed to RegistrationRows, so
        // the name comes ahead of whatever is added there.
        order.Add(terms.InputName);
        terms.confirmBtn_regName = Controls.Button(panel, "StartNow", StartLabel, Theme.ButtonFace, terms.StartNow, size: Theme.WideButtonSize);

        panel.Child("RegisterHeading", n => n.Size(Theme.FieldRowSize.X, 90).Text(RegisterHeading, Theme.LabelSize, Theme.TextAccent));
        panel.Child("RegisterNote", n => n.Size(Theme.FieldRowSize.X, 44).Text(RegisterNote, Theme.SmallSize, Theme.TextLight));
        // The first callback serves the mail fields and the second the password fields. CheckText
        // comes last in both, after the specific checks. The callbacks capture only the component;
        // the form's fields reach it once this call has returned.
        var form = AccountFormTemplate.RegistrationRows(panel, order, () =>
        {
            terms.IsValidMailAddress();
            terms.PairMail();
            terms.CheckText();
        }, () =>
        {
            terms.PairPW();
            terms.CheckText();
        });
        terms.InputMailAddress = form.Mail;
        terms.InputMailAddress_confirm = form.MailConfirm;
        terms.InputPW = form.Password;
        terms.InputPW_confirm = form.PasswordConfirm;
        terms.MailAddressNotVaild = form.MailNotValid;
        terms.MailAddressUnpair = form.MailUnpair;
        terms.PasswordUnpair = form.PasswordUnpair;
        terms.confirmBtn_reg = Controls.Button(panel, "Register", RegisterLabel, Theme.ButtonFace, terms.Register, size: Theme.WideButtonSize);

        var takeOver = AccountFormTemplate.TakeOverWindow(canvas, terms.CheckText, () => terms.SetPlayerName(false));
        terms.LoginPanel = takeOver.Window;
        terms.InputMailAddressForLogin = takeOver.Mail;
        terms.InputPWForLogin = takeOver.Password;
        terms.confirmBtn_login = takeOver.Confirm;
        // The window is activated before CheckText, so the check runs with the take-over form
        // already open.
        Controls.Button(panel, "TakeOverLink", TakeOverLink, Theme.ButtonQuiet, () =>
        {
            takeOver.Window.SetActive(true);
            terms.CheckText();
        }, size: Theme.WideButtonSize);

        // Each of these leaves the screen or waits for the backend: the press lock holds until then.
        foreach (var button in new[] { terms.confirmBtn_regName, terms.confirmBtn_reg })
        {
            button.AfterPressOff = false;
            // Both start disabled, as nothing has been typed yet; edits to the fields then run
            // CheckText. The take-over window's confirm button is not part of this loop.
            button.Interactable = false;
        }
    }

    private static GameObject TermsPage(Node canvas, TermsofService terms)
    {
        var page = Node.Create("Terms", canvas).Stretch();
        // The terms stand on the message window's panel: straight on the sky, the moon and the clouds showed through the words.
        float border = Theme.MessageBorderWidth;
        // The border is a larger plate behind the panel: 2 × 6 units are added to each dimension,
        // and the panel is lowered by 6 inside it, which leaves an even rim of 6.
        var frame = Node.Create("Frame", page).Anchor(0.5f, 1f)
            .Size(Theme.TermsPanelSize.X + 2 * border, Theme.TermsPanelSize.Y + 2 * border).At(0, -Theme.TermsPanelTop).Image(Theme.MessageBorder);
        var panel = Node.Create("Panel", frame).Anchor(0.5f, 1f).Size(Theme.TermsPanelSize.X, Theme.TermsPanelSize.Y).At(0, -border).Image(Theme.MessagePanel);
        // TermsTop is measured from the page's top, but the text hangs from the panel, whose top
        // is already TermsPanelTop + border down. With a TermsTop of 200 and a panel top of 100,
        // the offset is 200 - 100 - 6 = 94.
        panel.Child("Text", n => n.Anchor(0.5f, 1f).Size(Theme.TermsBox.X, Theme.TermsBox.Y).At(0, -(Theme.TermsTop - Theme.TermsPanelTop - border))
            .Text(World.Current.Resources.LoadRequiredText(TermsResource).TrimEnd('\n'), Theme.TermsSize, Theme.TextLight, TextAnchor.UpperLeft));
        var accept = Controls.Button(page, "Accept", AcceptLabel, Theme.ButtonFace, terms.TermOfServiceConfirm, size: Theme.WideButtonSize);
        // Anchors and pivot all move to the bottom centre, so TermsButtonY is the height of the
        // button's lower edge above the page's bottom.
        accept.Transform.AnchorMin = accept.Transform.AnchorMax = accept.Transform.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        accept.Transform.AnchoredPosition = new System.Numerics.Vector2(0, Theme.TermsButtonY);
        return page.GameObject;
    }

    /// <summary>
    /// Returns two nodes: the border's object, which contains everything and so serves to show or
    /// hide the whole, and the inner panel, to which rows are added.
    /// </summary>
    private static (GameObject Window, Node Panel) NewPlayPanel(Node canvas)
    {
        var border = Node.Create("NewPlay", canvas).Anchor(0.5f, 0.5f)
            .Size(Theme.NewPlayPanelSize.X + 2 * Theme.MessageBorderWidth, Theme.NewPlayPanelSize.Y + 2 * Theme.MessageBorderWidth)
            .Image(Theme.MessageBorder);
        var panel = Node.Create("Panel", border).Anchor(0.5f, 0.5f).Size(Theme.NewPlayPanelSize.X, Theme.NewPlayPanelSize.Y).Image(Theme.MessagePanel)
            .With<VerticalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.Spacing = Theme.MessageSpacing;
            });
        return (border.GameObject, panel);
    }
}
