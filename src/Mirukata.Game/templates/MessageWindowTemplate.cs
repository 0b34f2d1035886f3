/*
 * Builds the message window as a prefab and connects it to a WarningController on its root. Build
 * nests a dimmed full-screen layer, a border, a panel and its content, then gives the controller
 * the text, the picture and the layer it works with. The window starts with empty text and a
 * hidden picture, to be filled in through those fields.
 */
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

/// <summary>
/// The message window: a dimmed screen that takes every touch (so nothing beneath reacts while a message is
/// up), a bordered panel with the picture and the text, and a "閉じる" button that closes it.
/// </summary>
public static class MessageWindowTemplate
{
    public const string CloseLabel = "閉じる";

    public static readonly Prefab Prefab = new(nameof(WarningController), Build);

    private static GameObject Build(RectTransform? parent)
    {
        var root = Node.Create(nameof(WarningController), parent).With<Canvas>().Stretch();
        var controller = root.GameObject.AddComponent<WarningController>();

        // Only this layer and the close button's face are touchable; border, panel, picture and
        // texts are not, so the panel itself reacts to nothing.
        var window = Node.Create("Window", root).Stretch().Image(Theme.MessageDim, null, touchable: true);
        // The border is a larger box behind the panel, both centred: a border width of 4 would add
        // 8 to each dimension and show 4 on every side.
        var border = Node.Create("Border", window).Anchor(0.5f, 0.5f)
            .Size(Theme.MessageWindowSize.X + 2 * Theme.MessageBorderWidth, Theme.MessageWindowSize.Y + 2 * Theme.MessageBorderWidth)
            .Image(Theme.MessageBorder);
        var panel = Node.Create("Panel", border).Anchor(0.5f, 0.5f).Size(Theme.MessageWindowSize.X, Theme.MessageWindowSize.Y).Image(Theme.MessagePanel);

        // Anchor also moves the pivot to the top middle, so the offset is the gap between the
        // panel's top edge and the content's. The layout group places the picture and text, which
        // therefore get sizes but no positions.
        var content = Node.Create("Content", panel).Anchor(0.5f, 1f).Size(Theme.MessageContentSize.X, Theme.MessageContentSize.Y)
            .At(0, -Theme.MessageContentTop).With<VerticalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.Spacing = Theme.MessageSpacing;
            });
        Node.Create("Image", content).Size(Theme.MessagePictureSize.X, Theme.MessagePictureSize.Y)
            .Image(Color.White, null, false, out var picture).Hidden();
        picture.PreserveAspect = true;
        Node.Create("Warning", content).Size(Theme.MessageTextBox.X, Theme.MessageTextBox.Y)
            .Text("", Theme.MessageTextSize, Theme.TextLight, TextAnchor.MiddleCenter, out var text);

        var close = Node.Create("CloseButton", panel).Anchor(0.5f, 0f).Size(Theme.ButtonSize.X, Theme.ButtonSize.Y).At(0, Theme.MessageButtonBottom)
            .Image(Theme.ButtonFace, null, true, out var face)
            .Child("Label", n => n.Stretch().Text(CloseLabel, Theme.LabelSize, Theme.TextLight));
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(controller.CloseClicked);

        controller.warning = text;
        controller.image = picture;
        // Window is the dimmed child, not the root that carries the controller, so switching it
        // off leaves the controller's own object active.
        controller.Window = window.GameObject;
        return root.GameObject;
    }
}
