/*
 * Wraps one GameObject so that a scene tree can be written as a chain of calls. Each call changes
 * the object at once and returns the same node; there is no final build step, and a later call
 * overwrites what an earlier one set. The overloads with an out parameter hand over the component
 * they add, for callers that must adjust it or keep it.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>
/// A small fluent builder for scene objects: <c>Node.Create("Score", hud).At(0, -40).Size(300, 80).Text("0")</c>.
/// Positions are anchored positions; the defaults put a node's centre on its parent's centre.
/// </summary>
public sealed class Node
{
    private Node(GameObject go) => GameObject = go;

    public GameObject GameObject { get; }
    public RectTransform Transform => GameObject.Transform;

    public static Node Create(string name, RectTransform? parent = null) => new(new GameObject(name, parent));
    public static Node Create(string name, Node parent) => Create(name, parent.Transform);

    /// <summary>
    /// Sets the pivot to the same point as the anchors, so after Anchor(1, 0) the position runs
    /// from the parent's lower right corner to the node's own. A different pivot must be set after
    /// this call, which would otherwise overwrite it.
    /// </summary>
    public Node Anchor(float x, float y) => Anchors(new Vector2(x, y), new Vector2(x, y)).Pivot(x, y);

    /// <summary>
    /// Unlike Anchor, leaves the pivot as it is.
    /// </summary>
    public Node Anchors(Vector2 min, Vector2 max)
    {
        Transform.AnchorMin = min;
        Transform.AnchorMax = max;
        return this;
    }

    public Node Pivot(float x, float y)
    {
        Transform.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the parent, less the given insets.</summary>
    public Node Stretch(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        // The insets go left, right, bottom, top: Stretch(12, 12, 10, 14) leaves 10 below and 14
        // above.
        Transform.StretchToParent(left, right, bottom, top);
        return this;
    }

    public Node Size(float width, float height)
    {
        Transform.SizeDelta = new Vector2(width, height);
        return this;
    }

    public Node At(float x, float y)
    {
        Transform.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public Node Tag(string tag)
    {
        GameObject.Tag = tag;
        return this;
    }

    public Node Hidden()
    {
        GameObject.SetActive(false);
        return this;
    }

    public Node Image(Color colour, Sprite? sprite = null, bool touchable = false) => Image(colour, sprite, touchable, out _);

    /// <summary>
    /// Adds a new Image at each call, so call it once per node. Touches are ignored unless
    /// touchable is set; the shorter overload leaves it off.
    /// </summary>
    public Node Image(Color colour, Sprite? sprite, bool touchable, out Image image)
    {
        image = GameObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        image.RaycastTarget = touchable;
        return this;
    }

    public Node Text(string content, int size, Color colour, TextAnchor alignment, out Text text)
    {
        text = GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        // Text does not take touches, so a label lying over a button leaves the press to the
        // button's face.
        text.RaycastTarget = false;
        return this;
    }

    public Node Text(string content, int size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(content, size, colour, alignment, out _);

    public Node With<T>(out T component) where T : Component, new()
    {
        component = GameObject.AddComponent<T>();
        return this;
    }

    /// <summary>
    /// The set-up action runs immediately, before the next call in the chain; without one the
    /// component keeps its defaults.
    /// </summary>
    public Node With<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var component = GameObject.AddComponent<T>();
        setUp?.Invoke(component);
        return this;
    }

    /// <summary>
    /// Makes this node a button of the game: its image takes the touch, its label is centred on it, it clicks
    /// and <paramref name="onClick"/> runs when it is clicked.
    /// </summary>
    public Node Button(string label, int size, Color face, Color ink, Action onClick, out CustomButton button)
    {
        // The image comes first because the button needs it as its target graphic. It is added to
        // this node itself, so the node should not already have an Image.
        Image(face, null, true, out var image);
        button = GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = image;
        button.IsPlaySe = true;
        button.Se = Util.Sounds.SE._01_ButtonPress;
        button.OnClick.AddListener(onClick);
        Child("Label", n => n.Stretch(16, 16, 8, 8).Text(label, size, ink));
        return this;
    }

    /// <summary>
    /// The action receives the new child, but the chain goes on with the parent, so siblings can be
    /// added one after another. To keep a component made inside the action, assign it to a local
    /// declared before the call.
    /// </summary>
    public Node Child(string name, Action<Node> build)
    {
        build(Create(name, this));
        return this;
    }
}
