using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Templates;

public static partial class Controls
{
    /// <summary>A field with its hint beneath: the hint (hidden at first) says what is wrong with what was typed.</summary>
    public static InputField FieldRow(Node parent, string name, string hint, ContentType type, string problem, out GameObject problemMark,
        int characterLimit = 0)
    {
        var row = Node.Create(name, parent).Size(Theme.FieldRowSize.X, Theme.FieldRowSize.Y);
        var field = Field(row, "Field", hint, type);
        field.CharacterLimit = characterLimit;
        field.Transform.AnchorMin = field.Transform.AnchorMax = field.Transform.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        field.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        problemMark = Node.Create("Hint", row).Anchor(0.5f, 0f).Size(Theme.FieldRowSize.X, Theme.FieldHintHeight)
            .Text(problem, Theme.FieldHintSize, Theme.FieldHint, TextAnchor.MiddleLeft).Hidden().GameObject;
        return field;
    }

    /// <summary>A check box with its label to the right; the mark shows while it is on. A tap on the label flips it too.</summary>
    public static Toggle Toggle(Node parent, string name, string label, Action<bool> onChanged)
    {
        var node = Node.Create(name, parent).Size(Theme.ToggleSize.X, Theme.ToggleSize.Y).Image(Color.Clear, null, true);
        var box = Node.Create("Box", node).Anchor(0f, 0.5f).Size(Theme.ToggleBoxSize.X, Theme.ToggleBoxSize.Y)
            .Image(Theme.InputFace, null, true, out var face);
        Node.Create("Mark", box).Stretch(Theme.ToggleMarkInset, Theme.ToggleMarkInset, Theme.ToggleMarkInset, Theme.ToggleMarkInset)
            .Image(Theme.ToggleMark, null, false, out var mark);
        Node.Create("Label", node).Stretch(Theme.ToggleBoxSize.X + 16f).Text(label, Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleLeft);
        var toggle = node.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Graphic = mark;
        toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>
    /// A volume slider from 0 to 1: a track, a filled image that shows the value (returned as <paramref name="fill"/>)
    /// and a handle. Its <see cref="Util.UI.SliderHandler"/> plays a tone when the finger lets go.
    /// </summary>
    public static Slider Slider(Node parent, string name, Action<float> onChanged, out Image fill)
    {
        var node = Node.Create(name, parent).Size(Theme.SliderSize.X, Theme.SliderSize.Y).Image(Theme.SliderTrack, null, true);
        var fillNode = Node.Create("Fill", node).Stretch().Image(Theme.SliderFill, null, false, out fill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The handle's centre runs from one end of the track to the other without the handle passing either end.
        var area = Node.Create("HandleArea", node).Stretch(Theme.SliderHandleSize.X / 2, Theme.SliderHandleSize.X / 2);
        var handle = Node.Create("Handle", area).Anchor(0f, 0.5f).Pivot(0.5f, 0.5f).Size(Theme.SliderHandleSize.X, Theme.SliderHandleSize.Y)
            .Image(Theme.InputFace, null, true, out var knob);
        var slider = node.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fillNode.Transform;
        slider.HandleRect = handle.Transform;
        slider.OnValueChanged.AddListener(onChanged);
        node.GameObject.AddComponent<Util.UI.SliderHandler>();
        return slider;
    }

    /// <summary>A row of buttons side by side across a window's panel.</summary>
    public static Node ButtonRow(Node panel) =>
        Node.Create("Buttons", panel).Size(Theme.MessageTextBox.X, Theme.ButtonSize.Y)
            .With<HorizontalLayoutGroup>(g => { g.ChildAlignment = TextAnchor.MiddleCenter; g.Spacing = 60; });
}
