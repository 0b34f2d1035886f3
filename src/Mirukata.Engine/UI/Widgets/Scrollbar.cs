namespace Mirukata.Engine.UI;

/// <summary>
/// A scroll position 0..1 shown by a handle whose length is <see cref="Size"/> of the track (the handle's
/// parent). Dragging the handle moves the value; pressing the track jumps the handle there. A scroll view
/// keeps it in step with its content both ways.
/// </summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _steps;
    private Direction _direction;
    private RectTransform? _handleRect;
    private float _grip;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public Direction Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>The handle's length as a share of the track, 0..1.</summary>
    public float Size { get => _size; set { _size = Math.Clamp(value, 0f, 1f); UpdateVisuals(); } }

    /// <summary>More than 1 makes the value snap to that many evenly spaced steps.</summary>
    public int NumberOfSteps { get => _steps; set { _steps = Math.Max(0, value); Set(_value, notify: true); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (_steps > 1) value = MathF.Round(value * (_steps - 1)) / (_steps - 1);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (_handleRect == null) return;
        float start = _value * (1f - _size);
        if (_direction.Reversed()) start = 1f - _size - start;
        TrackGeometry.SetAnchors(_handleRect, _direction.Axis(), start, start + _size);
    }

    private bool MayDrag => IsActiveAndEnabled && IsInteractable() && _handleRect?.Parent != null;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag) return;
        int axis = _direction.Axis();
        var track = _handleRect!.Parent!;
        _grip = _handleRect.ContainsWorldPoint(eventData.Position)
            ? TrackGeometry.Along(track, eventData.Position, axis) - TrackGeometry.HandleCentre(track, _handleRect, axis)
            : 0f;
        DragTo(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag) DragTo(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void DragTo(PointerEventData eventData)
    {
        int axis = _direction.Axis();
        var track = _handleRect!.Parent!;
        var (min, length) = TrackGeometry.Extent(track, axis);
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        float centre = TrackGeometry.Along(track, eventData.Position, axis) - _grip;
        float t = (centre - min - length * _size * 0.5f) / travel;
        Value = _direction.Reversed() ? 1f - t : t;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
