namespace Mirukata.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and, with an
/// exit time, once the current state's normalised time has reached it. Triggers it tests are used up.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or none for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart its destination while it plays.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>When a trigger has been set, or a bool is true.</summary>
    public AnimatorTransition When(string parameter) =>
        Add(parameter, ConditionMode.IsSet, 0, AnimatorParameterType.Trigger, AnimatorParameterType.Bool);

    /// <summary>When a bool is false.</summary>
    public AnimatorTransition WhenNot(string parameter) =>
        Add(parameter, ConditionMode.IsNotSet, 0, AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string parameter, float value) =>
        Add(parameter, ConditionMode.Greater, value, AnimatorParameterType.Float, AnimatorParameterType.Int);

    public AnimatorTransition WhenLess(string parameter, float value) =>
        Add(parameter, ConditionMode.Less, value, AnimatorParameterType.Float, AnimatorParameterType.Int);

    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Add(parameter, ConditionMode.Equals, value, AnimatorParameterType.Int);

    public AnimatorTransition WhenNotEquals(string parameter, int value) =>
        Add(parameter, ConditionMode.NotEquals, value, AnimatorParameterType.Int);

    /// <summary>Waits until the state has played to a normalised time (1: "when the clip has ended").</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is zero or more.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    internal bool Passes(double[] values, float normalizedTime)
    {
        if (HasExitTime && normalizedTime + Animator.TimeTolerance < ExitTime) return false;
        foreach (var c in _conditions)
            if (!c.Holds(values)) return false;
        return true;
    }

    private AnimatorTransition Add(string parameter, ConditionMode mode, double threshold, params AnimatorParameterType[] allowed)
    {
        var (index, type) = _controller.Parameter(parameter);
        if (Array.IndexOf(allowed, type) < 0)
            throw new ArgumentException($"The {type} parameter '{parameter}' cannot be tested this way.", nameof(parameter));
        _conditions.Add(new AnimatorCondition(index, type, mode, threshold));
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
