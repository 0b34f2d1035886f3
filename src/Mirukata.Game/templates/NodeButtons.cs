using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.Sounds;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>The game's labelled button in the theme's face, for the templates that build screens of buttons.</summary>
public static class NodeButtons
{
    /// <summary>
    /// Makes this node a <see cref="CustomButton"/> with a face in <paramref name="face"/> (the theme's button
    /// face when not given) and <paramref name="label"/> across it, calling <paramref name="onClick"/>.
    /// </summary>
    public static Node Button(this Node node, string label, int size, Action onClick, out CustomButton button, Color? face = null)
    {
        node.Image(face ?? Theme.ButtonFace, null, true, out var image)
            .Child("Label", n => n.Stretch(12, 12).Text(label, size, Theme.TextLight));
        button = node.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = image;
        button.IsPlaySe = true;
        button.Se = SE._01_ButtonPress;
        button.OnClick.AddListener(onClick);
        return node;
    }

    public static Node Button(this Node node, string label, int size, Action onClick) => node.Button(label, size, onClick, out _);

    /// <summary>The label text a <see cref="Button(Node, string, int, Action, out CustomButton, Color?)"/> put across the button.</summary>
    public static Text LabelOf(CustomButton button) =>
        button.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"The button '{button.Name}' has no label.");
}
