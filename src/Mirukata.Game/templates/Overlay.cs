using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.Sounds;

namespace Mirukata.Game.Templates;

/// <summary>
/// Windows laid over whatever screen is showing (the store, the rewarded video): a root that survives scene
/// changes, drawn above every screen, with a backdrop that takes every touch meant for the screen beneath.
/// Their buttons are plain buttons: the screen that opened them holds the pressed-button lock until they answer,
/// and the game's own buttons wait for that lock.
/// </summary>
internal static class Overlay
{
    public static Node Root(string name, int sortingOrder, Color backdrop)
    {
        var root = Node.Create(name).With<Canvas>(c => c.SortingOrder = sortingOrder).Stretch();
        root.GameObject.DontDestroyOnLoad();
        root.Child("Backdrop", n => n.Stretch().Image(backdrop, null, touchable: true));
        return root;
    }

    /// <summary>A labelled button centred at <paramref name="at"/> of its parent; a press plays the button sound.</summary>
    public static Button Button(Node parent, string name, string label, Color colour, Vector2 size, Vector2 at, Action onClick, int labelSize = Theme.LabelSize)
    {
        var node = Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(size.X, size.Y).At(at.X, at.Y)
            .Image(colour, null, touchable: true, out var image)
            .Child("Label", n => n.Stretch().Text(label, labelSize, Theme.TextLight));
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() =>
        {
            if (SoundManager.Instance is { } sounds && sounds.IsContainsSE(SE._01_ButtonPress)) sounds.PlaySE(SE._01_ButtonPress);
            onClick();
        });
        return button;
    }
}
