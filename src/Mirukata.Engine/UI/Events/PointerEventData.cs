using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// The state of the touch as handlers see it: where it is (reference space), how far it moved this frame,
/// where it was pressed and which objects took the press and the drag.
/// </summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData() { }

    internal PointerEventData(UiSystem ui) : base(ui) { }

    public PointerButton Button { get; set; } = PointerButton.Left;

    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The object that received the press (the pointer-down or click handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object actually hit at the press, before looking up the hierarchy for a handler.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that receives the drag events of this touch.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object the pointer is over (its hovered handler chain starts there).</summary>
    public GameObject? PointerEnter { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }

    /// <summary>Presses in quick succession on the same object count up (a double tap is 2).</summary>
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }

    /// <summary>Cleared by a potential-drag handler that wants drags from the first movement (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    internal GameObject? LastPress { get; set; }

    public override string ToString() =>
        $"pos {Position} delta {Delta} press {PointerPress?.Name ?? "-"} drag {PointerDrag?.Name ?? "-"} dragging {Dragging}";
}
