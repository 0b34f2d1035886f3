/*
 * Builds the store's confirmation window and turns a button press or the back key into one
 * callback. Open lays out the panel, wires both buttons and registers the back key; every answer
 * then goes through Answer, which lets only the first one act. Answering does not remove the
 * window: it stays on screen, optionally showing the waiting text, until Close destroys it.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Templates;
using Util.UI.Buttons;

namespace Util.Stores.Purchasing;

/// <summary>
/// The desktop store's purchase window, over whatever screen asked for the purchase: the pack, its price, the
/// statement that this build takes no money, and "購入する" / "キャンセル" (the back key cancels too). While a
/// payment waits for confirmation it says so and takes no answer.
/// </summary>
public sealed class StoreWindow : Component
{
    public const string Title = "ストア";
    public const string NoMoneyNotice = "この版のストアはお金を受け取りません。\n「購入する」を押しても代金は請求されません。";
    public const string ConfirmLabel = "購入する";
    public const string CancelLabel = "キャンセル";
    public const string AwaitingPaymentText = "お支払いの確認を待っています…";

    private Action _cancel = () => { };
    /// <summary>
    /// Set by the first answer or by Close; from then on Answer ignores further input.
    /// </summary>
    private bool _answered;

    /// <summary>
    /// These are filled in by Open after the component is added, so they are null on a window
    /// created any other way.
    /// </summary>
    public Button ConfirmButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;
    public Text PackText { get; private set; } = null!;
    public Text PriceText { get; private set; } = null!;
    public Text StatusText { get; private set; } = null!;

    /// <summary>
    /// Turns false as soon as an answer is given, even while the window is still visible waiting
    /// for payment.
    /// </summary>
    public bool IsOpen => IsAlive && !_answered;

    /// <summary>Opens the window; exactly one of the two actions runs, once.</summary>
    public static StoreWindow Open(ProductMetadata product, Action confirm, Action cancel)
    {
        var root = Overlay.Root("StoreWindow", Theme.StoreSortingOrder, Theme.MessageDim);
        var window = root.GameObject.AddComponent<StoreWindow>();
        window._cancel = cancel;
        // The border is larger than the panel by one border width on each side, so the centred
        // panel leaves an even frame.
        var border = Node.Create("Border", root).Anchor(0.5f, 0.5f)
            .Size(Theme.StorePanelSize.X + 2 * Theme.MessageBorderWidth, Theme.StorePanelSize.Y + 2 * Theme.MessageBorderWidth).Image(Theme.MessageBorder);
        var panel = Node.Create("Panel", border).Anchor(0.5f, 0.5f).Size(Theme.StorePanelSize.X, Theme.StorePanelSize.Y).Image(Theme.MessagePanel);

        // Offsets run from the panel's centre. The title is 90 high, so centring it at top - 45
        // puts its upper edge exactly at the padding.
        float top = Theme.StorePanelSize.Y / 2 - Theme.DialogPadding;
        float width = Theme.StorePanelSize.X - 2 * Theme.DialogPadding;
        Node.Create("Title", panel).Anchor(0.5f, 0.5f).Size(width, 90).At(0, top - 45).Text(Title, Theme.TitleSize, Theme.TextAccent);
        Node.Create("Rule", panel).Anchor(0.5f, 0.5f).Size(width, 4).At(0, top - 110).Image(Theme.DialogRule);
        Node.Create("Pack", panel).Anchor(0.5f, 0.5f).Size(width, 90).At(0, top - 200)
            .Text(product.Title, Theme.ValueSize, Theme.TextLight, TextAnchor.MiddleCenter, out var pack);
        Node.Create("Price", panel).Anchor(0.5f, 0.5f).Size(width, 110).At(0, top - 320)
            .Text(product.PriceText, Theme.TitleSize + 16, Theme.TextAccent, TextAnchor.MiddleCenter, out var price);
        Node.Create("Notice", panel).Anchor(0.5f, 0.5f).Size(width, 150).At(0, top - 490)
            .Text(NoMoneyNotice, Theme.SmallSize, Theme.TextMuted, TextAnchor.MiddleCenter, out var status);

        float buttonY = -Theme.StorePanelSize.Y / 2 + Theme.DialogPadding + Theme.ButtonSize.Y / 2;
        // Leaves one padding between the buttons: with width 300 and padding 40 the centres are at
        // -170 and 170, a gap of 40.
        float buttonX = (Theme.ButtonSize.X + Theme.DialogPadding) / 2;
        window.CancelButton = Overlay.Button(panel, "Cancel", CancelLabel, Theme.ButtonDecline, Theme.ButtonSize, new Vector2(-buttonX, buttonY), window.Cancel);
        window.ConfirmButton = Overlay.Button(panel, "Confirm", ConfirmLabel, Theme.ButtonFace, Theme.ButtonSize, new Vector2(buttonX, buttonY), () => window.Answer(confirm));
        window.PackText = pack;
        window.PriceText = price;
        window.StatusText = status;
        AndroidEscapeController.Instance?.Add(window.Cancel);
        return window;
    }

    /// <summary>The payment is being confirmed: the buttons go, the notice says so.</summary>
    public void ShowAwaitingPayment()
    {
        ConfirmButton.GameObject.SetActive(false);
        CancelButton.GameObject.SetActive(false);
        // Reuses the text element that held the no-money notice.
        StatusText.Content = AwaitingPaymentText;
        StatusText.FontSize = Theme.LabelSize;
        StatusText.Color = Theme.TextLight;
    }

    public void Close()
    {
        // Closing runs neither action, and marking the window answered first keeps a later press
        // from running one.
        _answered = true;
        AndroidEscapeController.Instance?.Remove(Cancel);
        if (GameObject.IsAlive) GameObject.Destroy(GameObject);
    }

    private void Cancel() => Answer(_cancel);

    private void Answer(Action action)
    {
        if (_answered) return;
        // Set before the action runs, so an action that closes the window or triggers another
        // answer cannot run a second one.
        _answered = true;
        AndroidEscapeController.Instance?.Remove(Cancel);
        action();
    }

    /// <summary>
    /// Covers a window destroyed without Close, which would otherwise leave its back-key handler
    /// registered.
    /// </summary>
    protected override void OnDestroy() => AndroidEscapeController.Instance?.Remove(Cancel);
}
