namespace Mirukata.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the track
/// (the handle's parent, else the fill's parent, else the slider itself). Pressing the handle keeps the grip
/// where it was taken; pressing elsewhere jumps there. Drags start at the first movement. The fill rectangle
/// stretches to the value (a filled image gets the fill amount instead); the handle sits at the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Direction _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private float _grip;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); UpdateVisuals(); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); UpdateVisuals(); } }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); UpdateVisuals(); } }

    public Direction Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value as 0..1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    private float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    private void Set(float value, bool notify)
    {
        value = Clamp(value);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        int axis = _direction.Axis();
        bool reversed = _direction.Reversed();
        float n = NormalizedValue;
        if (_fillRect != null)
        {
            var fillImage = _fillRect.GameObject.GetComponent<Image>();
            if (fillImage is { Type: ImageType.Filled })
            {
                fillImage.FillAmount = n;
                TrackGeometry.SetAnchors(_fillRect, axis, 0f, 1f);
            }
            else if (reversed) TrackGeometry.SetAnchors(_fillRect, axis, 1f - n, 1f);
            else TrackGeometry.SetAnchors(_fillRect, axis, 0f, n);
        }
        if (_handleRect != null)
        {
            float at = reversed ? 1f - n : n;
            TrackGeometry.SetAnchors(_handleRect, axis, at, at);
        }
    }

    private RectTransform Track => _handleRect?.Parent ?? _fillRect?.Parent ?? Transform;

    private bool MayDrag => IsActiveAndEnabled && IsInteractable();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag) return;
        _grip = 0f;
        int axis = _direction.Axis();
        if (_handleRect != null && _handleRect.ContainsWorldPoint(eventData.Position))
            _grip = TrackGeometry.Along(Track, eventData.Position, axis) - TrackGeometry.HandleCentre(Track, _handleRect, axis);
        else DragTo(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag) DragTo(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void DragTo(PointerEventData eventData)
    {
        int axis = _direction.Axis();
        var track = Track;
        var (min, length) = TrackGeometry.Extent(track, axis);
        if (length <= 0f) return;
        float t = (TrackGeometry.Along(track, eventData.Position, axis) - _grip - min) / length;
        NormalizedValue = _direction.Reversed() ? 1f - t : t;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
