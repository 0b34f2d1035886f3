using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> (a child of <see cref="Viewport"/>, which defaults to this
/// object) on the enabled axes, ending clamped, elastic or free; let go, it glides on with inertia. Normalised
/// positions run 0..1 from left to right and from bottom to top. Linked scroll bars follow the content and move
/// it. Buttons inside still take taps, but a drag that starts on one goes to the scroll view (the button gets
/// its release and no click). Put a <see cref="RectMask2D"/> on the viewport to clip the content.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Below this speed (units per second) gliding stops.</summary>
    private const float RestSpeed = 1f;

    private RectTransform? _viewport;
    private Scrollbar? _horizontalBar;
    private Scrollbar? _verticalBar;
    private readonly Action<float> _onHorizontalBar;
    private readonly Action<float> _onVerticalBar;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _lastReported = new(float.NaN, float.NaN);
    private Vector2 _velocity;

    public ScrollRect()
    {
        _onHorizontalBar = v => SetNormalizedPosition(v, 0);
        _onVerticalBar = v => SetNormalizedPosition(v, 1);
    }

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport ?? Transform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic view takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the gliding speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging { get; private set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set => Link(ref _horizontalBar, value, _onHorizontalBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set => Link(ref _verticalBar, value, _onVerticalBar);
    }

    private static void Link(ref Scrollbar? field, Scrollbar? bar, Action<float> listener)
    {
        field?.OnValueChanged.RemoveListener(listener);
        field = bar;
        bar?.OnValueChanged.AddListener(listener);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalizedPosition(0), GetNormalizedPosition(1));
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    // ---- geometry (viewport local space; the content's parent is taken to be the viewport) ----

    private RectF ViewBounds => Viewport.Rect;

    /// <summary>The content's bounds in viewport space, grown around its pivot to at least the view's size.</summary>
    private RectF ContentBounds()
    {
        var content = Content!;
        var toView = Viewport.WorldMatrix.Inverse().Multiply(content.WorldMatrix);
        var b = UiMath.Bounds(toView, content.Rect);
        var view = ViewBounds;
        var pivot = content.Pivot;
        float x = b.X, y = b.Y, w = b.Width, h = b.Height;
        if (w < view.Width) { x -= (view.Width - w) * pivot.X; w = view.Width; }
        if (h < view.Height) { y -= (view.Height - h) * pivot.Y; h = view.Height; }
        return new RectF(x, y, w, h);
    }

    /// <summary>How far the content must move (viewport space) to stop leaving part of the view uncovered.</summary>
    private Vector2 Offset(Vector2 move)
    {
        if (Content == null || MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var view = ViewBounds;
        var b = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(b.X + move.X, b.XMax + move.X, view.X, view.XMax);
        if (Vertical) offset.Y = AxisOffset(b.Y + move.Y, b.YMax + move.Y, view.Y, view.YMax);
        return offset;
    }

    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    public float GetNormalizedPosition(int axis)
    {
        if (Content == null) return 0f;
        var view = ViewBounds;
        var b = ContentBounds();
        float hidden = axis == 0 ? b.Width - view.Width : b.Height - view.Height;
        if (hidden <= 0.001f) return 0f;
        return axis == 0 ? (view.X - b.X) / hidden : (view.Y - b.Y) / hidden;
    }

    public void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        var view = ViewBounds;
        var b = ContentBounds();
        float hidden = axis == 0 ? b.Width - view.Width : b.Height - view.Height;
        if (hidden <= 0.001f) return;
        float wantedMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        float move = wantedMin - (axis == 0 ? b.X : b.Y);
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        SetContentPosition(p);
    }

    private void SetContentPosition(Vector2 p)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) p.X = current.X;
        if (!Vertical) p.Y = current.Y;
        if (p != current) content.AnchoredPosition = p;
    }

    private Vector2 ViewPoint(Vector2 world) => Viewport.InverseTransformPoint(world);

    // ---- dragging ----

    private bool CanScroll => IsActiveAndEnabled && Content != null;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanScroll) return;
        // From the press, not from where the threshold was crossed, so the content stays under the finger.
        _pointerStart = ViewPoint(eventData.PressPosition);
        _contentStart = Content!.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !CanScroll) return;
        var target = _contentStart + (ViewPoint(eventData.Position) - _pointerStart);
        var current = Content!.AnchoredPosition;
        var offset = Offset(target - current);
        if (MovementType == MovementType.Clamped) target += offset;
        else if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds;
            // Pulled past an end: the content follows ever more reluctantly.
            if (offset.X != 0f) target.X += offset.X - Rubber(offset.X, view.Width);
            if (offset.Y != 0f) target.Y += offset.Y - Rubber(offset.Y, view.Height);
        }
        SetContentPosition(target);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>How much of an overshoot shows: about half at first, never more than the view's size.</summary>
    private static float Rubber(float overshoot, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        float a = MathF.Abs(overshoot) * 0.55f;
        return MathF.Sign(overshoot) * a * viewSize / (viewSize + a);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!IsDragging && dt > 0f)
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float p = axis == 0 ? position.X : position.Y;
                    float o = axis == 0 ? offset.X : offset.Y;
                    float v = axis == 0 ? _velocity.X : _velocity.Y;
                    if (MovementType == MovementType.Elastic && o != 0f)
                    {
                        float target = p + o;
                        p = Spring(p, target, ref v, Elasticity, dt);
                        if (MathF.Abs(target - p) < 0.1f) { p = target; v = 0f; }
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < RestSpeed) v = 0f;
                        p += v * dt;
                    }
                    else v = 0f;
                    if (axis == 0) { position.X = p; _velocity.X = v; }
                    else { position.Y = p; _velocity.Y = v; }
                }
                if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
        }
        if (IsDragging && Inertia && dt > 0f)
            _velocity = Vector2.Lerp(_velocity, (Content.AnchoredPosition - _previousPosition) / dt, MathF.Min(1f, dt * 10f));
        _previousPosition = Content.AnchoredPosition;
        ReportPosition();
    }

    /// <summary>Critically damped approach to a target, settling in about <paramref name="smoothTime"/> seconds.</summary>
    private static float Spring(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / MathF.Max(0.0001f, smoothTime);
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    /// <summary>Keeps the scroll bars in step and raises <see cref="OnValueChanged"/> when the position moved.</summary>
    private void ReportPosition()
    {
        var normalized = NormalizedPosition;
        var view = ViewBounds;
        var b = ContentBounds();
        if (_horizontalBar != null)
        {
            _horizontalBar.Size = b.Width > 0 ? Math.Clamp(view.Width / b.Width, 0f, 1f) : 1f;
            _horizontalBar.SetValueWithoutNotify(normalized.X);
        }
        if (_verticalBar != null)
        {
            _verticalBar.Size = b.Height > 0 ? Math.Clamp(view.Height / b.Height, 0f, 1f) : 1f;
            _verticalBar.SetValueWithoutNotify(normalized.Y);
        }
        if (normalized == _lastReported) return;
        bool first = float.IsNaN(_lastReported.X);
        _lastReported = normalized;
        if (!first) OnValueChanged.Invoke(normalized);
    }
}
