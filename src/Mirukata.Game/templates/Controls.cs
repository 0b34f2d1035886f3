using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.Sounds;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>The game's buttons, fields and panels in the theme's look, for the screens' templates.</summary>
public static partial class Controls
{
    /// <summary>A labelled button with the click sound; <paramref name="escape"/> makes it answer the back key.</summary>
    public static CustomButton Button(Node parent, string name, string label, Color face, Action onClick, bool escape = false,
        System.Numerics.Vector2? size = null)
    {
        var box = size ?? Theme.ButtonSize;
        // A small button takes the small type, so its label keeps its margins.
        int type = box.Y < Theme.ButtonSize.Y ? Theme.SmallSize : Theme.LabelSize;
        var node = Node.Create(name, parent).Size(box.X, box.Y).Image(face, null, true, out var image)
            .Child("Label", n => n.Stretch().Text(label, type, Theme.TextLight));
        var button = node.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = image;
        button.IsPlaySe = true;
        button.Se = SE._01_ButtonPress;
        button.IsSetEscape = escape;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A one-line field with a hint shown while it is empty.</summary>
    public static InputField Field(Node parent, string name, string hint, ContentType type)
    {
        var node = Node.Create(name, parent).Size(Theme.InputFieldSize.X, Theme.InputFieldSize.Y).Image(Theme.InputFace, null, true, out _);
        Node.Create("Placeholder", node).Stretch(24, 24).Text(hint, Theme.LabelSize, Theme.InputHint, TextAnchor.MiddleLeft, out var placeholder);
        Node.Create("Text", node).Stretch(24, 24).Text("", Theme.LabelSize, Theme.InputInk, TextAnchor.MiddleLeft, out var text);
        var field = node.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = type;
        return field;
    }

    /// <summary>
    /// A hidden window over the screen: a dimmed layer that takes every touch and a bordered panel in the middle
    /// of it, whose contents stack from the top. Returns the window and the panel.
    /// </summary>
    public static (Node Window, Node Panel) Window(Node parent, string name, System.Numerics.Vector2 size)
    {
        var window = Node.Create(name, parent).Stretch().Image(Theme.MessageDim, null, touchable: true);
        var border = Node.Create("Border", window).Anchor(0.5f, 0.5f)
            .Size(size.X + 2 * Theme.MessageBorderWidth, size.Y + 2 * Theme.MessageBorderWidth).Image(Theme.MessageBorder);
        var panel = Node.Create("Panel", border).Anchor(0.5f, 0.5f).Size(size.X, size.Y).Image(Theme.MessagePanel)
            .With<VerticalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.Spacing = Theme.MessageSpacing;
            });
        window.Hidden();
        return (window, panel);
    }
}
