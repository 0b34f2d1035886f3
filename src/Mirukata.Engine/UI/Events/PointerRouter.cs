using System.Numerics;
using Mirukata.Engine.Input;

namespace Mirukata.Engine.UI;

/// <summary>
/// Turns the single touch (the mouse) into UI events. A press goes to the topmost touchable graphic and
/// bubbles up to the nearest object with a pointer-down handler; the release and every drag event go to the
/// objects that took the press, wherever the pointer has gone. A drag starts once the pointer has moved past
/// the drag threshold; a click is a press and release on the same object with no drag started. When a drag
/// starts on an object other than the pressed one (a scroll view around a button), the pressed object gets
/// its release at once and no click.
/// </summary>
internal sealed class PointerRouter
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly UiSystem _ui;
    private readonly List<GameObject> _hovered = new();
    private Vector2 _lastPosition;
    private bool _hasPosition;
    private int _touch; // changes with every press and cancel, so a handler that cancels is noticed

    public PointerRouter(UiSystem ui)
    {
        _ui = ui;
        Data = new PointerEventData(ui);
    }

    public PointerEventData Data { get; }

    /// <summary>Routes this frame's pointer input; with input off it only keeps track of where the pointer is.</summary>
    public void Process(InputState input, bool enabled)
    {
        if (!input.HasPointer) return;
        var position = input.PointerPosition;
        bool first = !_hasPosition;
        var delta = first ? Vector2.Zero : position - _lastPosition;
        _lastPosition = position;
        _hasPosition = true;
        if (!enabled) return;

        bool pressed = input.PointerPressedThisFrame;
        bool released = input.PointerReleasedThisFrame;
        bool moved = delta != Vector2.Zero || first;
        Data.Position = position;
        Data.Delta = delta;

        if (pressed || released || moved)
        {
            _ui.BuildFrame();
            var hit = _ui.Frame.Raycast(position);
            Data.PointerCurrentRaycast = new RaycastResult(hit, position);
            UpdateHover(hit?.GameObject);
        }

        if (pressed) Press();
        if (released) Release();
        else if (moved && !pressed && input.PointerHeld) Drag();
    }

    private void Press()
    {
        var d = Data;
        var target = d.PointerCurrentRaycast.GameObject;
        d.Reset();
        d.EligibleForClick = true;
        d.Delta = Vector2.Zero;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.PressPosition = d.Position;
        d.PointerPressRaycast = d.PointerCurrentRaycast;

        // Pressing outside the focused input field takes its focus away.
        if (UiEvents.GetEventHandler<ISelectHandler>(target) != _ui.SelectedObject) _ui.SetSelectedObject(null);

        int touch = ++_touch;
        var pressed = UiEvents.ExecuteHierarchy(target, d, UiEvents.PointerDown)
                      ?? UiEvents.GetEventHandler<IPointerClickHandler>(target);
        if (touch != _touch) return; // a handler cancelled the touch

        float now = _ui.World.Time.UnscaledTime;
        d.ClickCount = pressed != null && pressed == d.LastPress && now - d.ClickTime < DoubleClickSeconds ? d.ClickCount + 1 : 1;
        d.ClickTime = now;

        d.PointerPress = pressed;
        d.RawPointerPress = target;
        d.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(target);
        if (d.PointerDrag != null) UiEvents.Execute(d.PointerDrag, d, UiEvents.InitializePotentialDrag);
    }

    private void Drag()
    {
        var d = Data;
        var dragTarget = d.PointerDrag;
        if (dragTarget == null) return;
        if (!d.Dragging)
        {
            if (d.UseDragThreshold && Vector2.DistanceSquared(d.PressPosition, d.Position) < Square(_ui.DragThreshold)) return;
            d.Dragging = true;
            UiEvents.Execute(dragTarget, d, UiEvents.BeginDrag);
            if (d.PointerDrag != dragTarget) return; // cancelled from a handler
        }
        if (d.PointerPress != null && d.PointerPress != dragTarget)
        {
            var press = d.PointerPress;
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
            UiEvents.Execute(press, d, UiEvents.PointerUp);
        }
        if (d.PointerDrag == dragTarget) UiEvents.Execute(dragTarget, d, UiEvents.Drag);
    }

    private void Release()
    {
        var d = Data;
        var press = d.PointerPress;
        var dragTarget = d.PointerDrag;
        bool dragged = d.Dragging;
        UiEvents.Execute(press, d, UiEvents.PointerUp);

        var clickHandler = UiEvents.GetEventHandler<IPointerClickHandler>(d.PointerCurrentRaycast.GameObject);
        if (press != null && press == clickHandler && d.EligibleForClick && !dragged && d.PointerPress == press)
            UiEvents.Execute(press, d, UiEvents.PointerClick);
        if (dragTarget != null && dragged && d.PointerDrag == dragTarget) UiEvents.Execute(dragTarget, d, UiEvents.EndDrag);

        d.LastPress = press;
        ClearPress();
    }

    /// <summary>The event system was switched off: forget the touch without releasing it, and leave hover.</summary>
    public void Cancel()
    {
        _touch++;
        var press = Data.PointerPress;
        ClearPress();
        if (press != null)
        {
            var components = press.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s) s.CancelPress();
        }
        UpdateHover(null);
        _ui.SetSelectedObject(null);
    }

    private void ClearPress()
    {
        var d = Data;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
    }

    /// <summary>Sends exit to the hovered objects no longer under the pointer and enter to the new ones, innermost first.</summary>
    private void UpdateHover(GameObject? target)
    {
        var d = Data;
        if (target == d.PointerEnter && (target == null || target.IsAlive)) return;
        // _hovered runs from the innermost object outwards; the part the new target also lies in stays.
        int shared = _hovered.Count;
        for (int i = 0; i < _hovered.Count; i++)
            if (target != null && target.Transform.IsChildOf(_hovered[i].Transform)) { shared = i; break; }
        for (int i = 0; i < shared; i++) UiEvents.Execute(_hovered[i], d, UiEvents.PointerExit);
        _hovered.RemoveRange(0, shared);

        d.PointerEnter = target;
        if (target == null) return;
        var stop = _hovered.Count > 0 ? _hovered[0].Transform : null;
        int insertAt = 0;
        for (var t = target.Transform; t != null && t != stop; t = t.Parent)
        {
            _hovered.Insert(insertAt++, t.GameObject);
            UiEvents.Execute(t.GameObject, d, UiEvents.PointerEnter);
        }
    }

    private static float Square(float v) => v * v;
}
