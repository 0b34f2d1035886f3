namespace Mirukata.Engine.Animation;

/// <summary>
/// The state machine of an animated template, written in code: states with clips, parameters and
/// transitions. One controller can drive many <see cref="Animator"/>s; each keeps its own state and values.
/// The first state added is the default state unless <see cref="SetDefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyStateTransitions = new();

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }
    public AnimatorState? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorState> States => _states;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;
    internal int ParameterCount => _parameters.Count;

    /// <summary>Adds a state whose clip receives the animated object and the normalised time 0 … 1.</summary>
    public AnimatorState AddState(string name, float length, Action<GameObject, float>? clip = null, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsPositiveInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A state's clip lasts more than zero seconds.");
        if (_stateByName.ContainsKey(name))
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, length, clip, loop);
        _states.Add(state);
        _stateByName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = State(name);
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>A transition between two named states; chain its conditions (<see cref="AnimatorTransition.When"/>, …).</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = State(from);
        var transition = new AnimatorTransition(this, source, State(to));
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition taken from whichever state plays; these are tested before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, State(to));
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    internal bool TryGetParameter(string name, out int index) => _parameterIndex.TryGetValue(name, out index);

    internal AnimatorParameter ParameterAt(int index) => _parameters[index];

    internal (int Index, AnimatorParameterType Type) Parameter(string name)
    {
        if (!_parameterIndex.TryGetValue(name, out int index))
            throw new ArgumentException($"The controller '{Name}' has no parameter '{name}'; declare it first.", nameof(name));
        return (index, _parameters[index].Type);
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.ContainsKey(name))
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex.Add(name, _parameters.Count);
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    private AnimatorState State(string name) =>
        FindState(name) ?? throw new ArgumentException($"The controller '{Name}' has no state '{name}'.", nameof(name));

    public override string ToString() => Name;
}
