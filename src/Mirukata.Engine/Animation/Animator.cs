namespace Mirukata.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, in the animator phase of each frame (after the
/// tweens). Every time it is enabled (its object shown again, or the component switched on) it starts over
/// in the default state with the parameters at their defaults, so a shown-again effect plays from the start.
/// Per frame: first one transition is taken if any applies, then the state's time advances, its clip is
/// applied and the events it passed are called.
/// </summary>
public sealed class Animator : Component
{
    // In normalised time: frame times summed as floats fall a few ulps short of round moments.
    internal const double TimeTolerance = 1e-6;

    private AnimatorController? _controller;
    private AnimatorState? _state;
    private double _stateSeconds;
    private bool _justEntered;
    private double[] _values = [];
    private float _speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Playback rate (1 normal, 0 holds the current pose).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator cannot play backwards.");
    }

    /// <summary>Plays on unscaled time, ignoring the world's time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;

    /// <summary>Length in seconds of the current state's clip.</summary>
    public float CurrentStateLength => _state?.Length ?? 0f;

    /// <summary>
    /// Plays of the current state so far: 0.5 halfway through the first, 1 at its end; it keeps growing past 1,
    /// in a looping state with every loop and in a finished one-shot state while it stays there.
    /// </summary>
    public float NormalizedTime => _state == null ? 0f : (float)(_stateSeconds / _state.Length);

    public bool IsInState(string name) => _state != null && _state.Name == name;

    /// <summary>Jumps to a state at once (at a normalised moment of its clip) and shows its pose.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            EngineLog.Animation.Warning($"The animator of '{GameObject.Name}' has no state '{stateName}' to play.");
            return;
        }
        Enter(state, Math.Max(normalizedTime, 0f) * (double)state.Length);
        try { Sample(state, NormalizedTime); }
        catch (Exception e) { EngineLog.Animation.Exception(e); }
    }

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    protected internal override void OnEnable()
    {
        Rebind();
        World.Animators.Register(this);
    }

    protected internal override void OnDisable() => World.Animators.Unregister(this);

    internal void Tick(float delta)
    {
        if (_controller == null || _state == null) return;
        EnsureValues();
        var transition = FindTransition(_controller, _state);
        if (transition != null)
        {
            ConsumeTriggers(transition);
            Enter(transition.Destination, 0);
        }

        var state = _state;
        double before = _stateSeconds / state.Length;
        _stateSeconds += (double)delta * _speed;
        double after = _stateSeconds / state.Length;
        Sample(state, after);
        bool fromEntry = _justEntered;
        _justEntered = false;
        FireEvents(state, before, after, fromEntry);
    }

    private AnimatorTransition? FindTransition(AnimatorController controller, AnimatorState state)
    {
        // Index loops: enumerating the read-only lists through their interface would allocate every frame.
        float time = NormalizedTime;
        var any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (t.Passes(_values, time)) return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (own[i].Passes(_values, time)) return own[i];
        return null;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Type == AnimatorParameterType.Trigger) _values[conditions[i].Parameter] = 0;
    }

    private void Enter(AnimatorState state, double seconds)
    {
        _state = state;
        _stateSeconds = seconds;
        _justEntered = true;
    }

    /// <summary>
    /// Calls each event whose moment lies in (before, after] (from the very start on entering the state), once
    /// per play. Both ends move by the same small tolerance, so frame times that add up a hair short of a
    /// moment still reach it and no moment is counted twice.
    /// </summary>
    private void FireEvents(AnimatorState state, double before, double after, bool includeStart)
    {
        var events = state.Events;
        if (events.Count == 0) return;
        double from = before + TimeTolerance, to = after + TimeTolerance;
        double firstPlay = state.Loop ? Math.Floor(includeStart ? before : from) : 0;
        double lastPlay = state.Loop ? Math.Floor(to) : 0;
        for (double play = firstPlay; play <= lastPlay; play++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                double at = play + e.At;
                if (at > to) return;
                if (at <= from && !(includeStart && at >= before)) continue;
                e.Call(GameObject);
                // An event may switch state, disable or destroy the animator: then this state's events are over.
                if (_state != state || !IsActiveAndEnabled) return;
            }
        }
    }

    private static float ClipTime(AnimatorState state, double normalized) =>
        (float)(state.Loop ? normalized - Math.Floor(normalized) : Math.Min(normalized, 1.0));

    private void Sample(AnimatorState state, double normalized) => state.Clip?.Invoke(GameObject, ClipTime(state, normalized));

    private void Rebind()
    {
        _state = null;
        _stateSeconds = 0;
        _values = [];
        if (_controller == null) return;
        EnsureValues();
        // No pose yet: a template may still be adding the parts the clip animates. The first animator
        // phase (before this frame is drawn) shows it.
        if (_controller.DefaultState is { } first) Enter(first, 0);
    }

    /// <summary>Gives parameters declared after this animator was bound their defaults.</summary>
    private void EnsureValues()
    {
        int count = _controller!.ParameterCount;
        if (_values.Length == count) return;
        int old = _values.Length;
        Array.Resize(ref _values, count);
        for (int i = old; i < count; i++) _values[i] = _controller.ParameterAt(i).DefaultValue;
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        if (Lookup(name, type) is int index) _values[index] = value;
    }

    private double Get(string name, AnimatorParameterType type) => Lookup(name, type) is int index ? _values[index] : 0;

    private int? Lookup(string name, AnimatorParameterType type)
    {
        if (_controller == null)
        {
            EngineLog.Animation.Warning($"The animator of '{GameObject.Name}' has no controller; parameter '{name}' ignored.");
            return null;
        }
        if (!_controller.TryGetParameter(name, out int index) || _controller.ParameterAt(index).Type != type)
        {
            EngineLog.Animation.Warning($"The animator '{_controller.Name}' of '{GameObject.Name}' has no {type} parameter '{name}'.");
            return null;
        }
        EnsureValues();
        return index;
    }
}
