using Mirukata.Engine.Animation;

namespace Mirukata.Engine.UI;

/// <summary>
/// The base of every control: interactable or not (also through canvas groups above), pressed and hovered
/// by the pointer, and a transition that shows the state on a target graphic (the graphic on the same
/// object unless set). Override <see cref="DoStateTransition"/> to make more graphics follow the state.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pointerDown;
    private bool _pointerInside;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.Default;
    private SpriteState _spriteState;
    private Transition _transition = Transition.ColorTint;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && IsAlive && World.Ui.SelectedObject == GameObject) World.Ui.SetSelectedObject(null);
            RefreshState(instant: false);
        }
    }

    public Transition Transition
    {
        get => _transition;
        set { _transition = value; RefreshState(instant: true); }
    }

    /// <summary>The graphic the transition acts on; defaults to the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= IsAlive ? GetComponent<Graphic>() : null;
        set { _targetGraphic = value; RefreshState(instant: true); }
    }

    /// <summary>The target graphic when it is an image (for sprite swaps).</summary>
    public Image? Image => TargetGraphic as Image;

    public ColorBlock Colors
    {
        get => _colors;
        set { _colors = value; RefreshState(instant: true); }
    }

    public SpriteState SpriteState
    {
        get => _spriteState;
        set { _spriteState = value; RefreshState(instant: true); }
    }

    public AnimationTriggers AnimationTriggers { get; set; } = new();

    public SelectionState CurrentSelectionState { get; private set; }

    /// <summary>Interactable itself and not made inert by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && IsAlive && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>True while the touch that was pressed on this control is held over it.</summary>
    public bool IsPressed() => IsActiveAndEnabled && _pointerDown && _pointerInside;

    /// <summary>True from the press on this control until its release, wherever the pointer is.</summary>
    public bool IsPointerDown => _pointerDown;

    public void Select()
    {
        if (IsActiveAndEnabled && IsInteractable()) World.Ui.SetSelectedObject(GameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState(instant: false);
    }

    /// <summary>The touch was cancelled (the event system was switched off): no release will come.</summary>
    internal void CancelPress()
    {
        _pointerDown = false;
        RefreshState(instant: true);
    }

    protected internal override void OnEnable() => RefreshState(instant: true);

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        InstantClearState();
    }

    internal void RefreshState(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        var state = !IsInteractable() ? SelectionState.Disabled
            : _pointerDown && _pointerInside ? SelectionState.Pressed
            : _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        CurrentSelectionState = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a state on the target graphic by the transition; derived controls may add more graphics.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (_transition)
        {
            case Transition.ColorTint:
                var target = _colors.ColorOf(state);
                var tint = new Color(target.R * _colors.ColorMultiplier, target.G * _colors.ColorMultiplier,
                                     target.B * _colors.ColorMultiplier, target.A * _colors.ColorMultiplier);
                TargetGraphic?.CrossFadeColor(tint, instant ? 0f : _colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
                break;
            case Transition.SpriteSwap:
                if (Image != null) Image.OverrideSprite = _spriteState.SpriteOf(state);
                break;
            case Transition.Animation:
                PlayTrigger(AnimationTriggers.TriggerOf(state));
                break;
        }
    }

    /// <summary>Sets one state trigger on the animator of this object and clears the other three.</summary>
    private void PlayTrigger(string trigger)
    {
        var animator = GetComponent<Animator>();
        if (animator is not { IsActiveAndEnabled: true, Controller: { } controller }) return;
        var triggers = AnimationTriggers;
        // Only the triggers the controller defines: a button may animate some states and not others.
        foreach (var name in (ReadOnlySpan<string>)[triggers.NormalTrigger, triggers.HighlightedTrigger, triggers.PressedTrigger, triggers.DisabledTrigger])
            if (name != trigger && controller.TryGetParameter(name, out _)) animator.ResetTrigger(name);
        if (controller.TryGetParameter(trigger, out _)) animator.SetTrigger(trigger);
    }

    /// <summary>Takes the transition's look away (white tint, no override sprite), as when the control is disabled.</summary>
    protected virtual void InstantClearState()
    {
        switch (_transition)
        {
            case Transition.ColorTint: TargetGraphic?.CrossFadeColor(Color.White, 0f, ignoreTimeScale: true, useAlpha: true); break;
            case Transition.SpriteSwap: if (Image != null) Image.OverrideSprite = null; break;
            case Transition.Animation: PlayTrigger(AnimationTriggers.NormalTrigger); break;
        }
    }
}
