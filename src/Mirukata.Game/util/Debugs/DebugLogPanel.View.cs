using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Input;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;

namespace Util.Debugs;

public partial class DebugLogPanel
{
    private const int SortingOrder = 30000;
    private const int LogFontSize = 26;

    private ScrollRect? _scroll;
    private bool _scrollToEnd;

    /// <summary>The panel with the log; hidden until opened.</summary>
    public GameObject? Window { get; set; }

    /// <summary>The small button that opens and closes the panel; templates may hide it.</summary>
    public GameObject? OpenButton { get; set; }

    public bool IsOpen => Window is { IsAlive: true, ActiveSelf: true };

    public void Open() => Window?.SetActive(true);

    public void Close() => Window?.SetActive(false);

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    protected override void Update()
    {
        // A player never meets the panel: its button and its key are there only while the debug switch is on.
        bool debug = Database.isDebug;
        if (OpenButton is { IsAlive: true } button && button.ActiveSelf != debug) button.SetActive(debug);
        if (!debug && IsOpen) Close();
        if (debug && World.Current.Input.WasPressed(Key.F12)) Toggle();
        if (_scrollToEnd && _scroll != null && IsOpen)
        {
            // The text has grown: lay it out now so its new height is known, then show its newest lines.
            Canvas.ForceUpdateCanvases();
            _scroll.VerticalNormalizedPosition = 0f;
            _scrollToEnd = false;
        }
    }

    /// <summary>The panel as the game shows it: a small "LOG" button in the bottom-right corner (out of the way of every screen's heading) and a scrolling log over the upper half of the screen.</summary>
    public static readonly Prefab Prefab = new("DebugLogPanel", Build);

    private static GameObject Build(RectTransform? parent)
    {
        var root = new GameObject("DebugLogPanel", parent);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var panel = root.AddComponent<DebugLogPanel>();

        var window = new GameObject("Window", root.Transform);
        Anchor(window.Transform, new Vector2(0f, 0.5f), Vector2.One, Vector2.Zero, new Vector2(0, -90));
        window.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.8f);

        var view = new GameObject("View", window.Transform);
        Anchor(view.Transform, Vector2.Zero, Vector2.One, new Vector2(10, 10), new Vector2(-10, -10));
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        var content = new GameObject("Log", view.Transform);
        var rt = content.Transform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        var text = content.AddComponent<Text>();
        text.FontSize = LogFontSize;
        text.Color = Color.White;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = rt;

        var clear = SmallButton("Clear", "CLEAR", window.Transform, new Vector2(-150, -10));
        clear.OnClick.AddListener(panel.Clear);

        var open = SmallButton("OpenButton", "LOG", root.Transform, new Vector2(-10, 10));
        open.Transform.AnchorMin = open.Transform.AnchorMax = open.Transform.Pivot = new Vector2(1f, 0f);
        open.OnClick.AddListener(panel.Toggle);

        panel.LogText = text;
        panel.Window = window;
        panel.OpenButton = open.GameObject;
        panel._scroll = scroll;
        window.SetActive(false);
        return root;
    }

    /// <summary>A 120 × 70 button hanging from the top-right corner of its parent, moved by an offset.</summary>
    private static Button SmallButton(string name, string label, RectTransform parent, Vector2 offset)
    {
        var go = new GameObject(name, parent);
        var rt = go.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = new Vector2(120, 70);
        go.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.2f, 0.7f);
        var button = go.AddComponent<Button>();

        var caption = new GameObject("Label", rt);
        caption.Transform.StretchToParent();
        var text = caption.AddComponent<Text>();
        text.Content = label;
        text.FontSize = 28;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>Places a rectangle between two anchors, inset by the offsets of its lower-left and upper-right corners.</summary>
    private static void Anchor(RectTransform rt, Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = offsetMax - offsetMin;
        rt.AnchoredPosition = (offsetMin + offsetMax) * 0.5f;
    }
}
