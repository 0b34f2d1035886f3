namespace Mirukata.Engine.Animation;

/// <summary>
/// A named state of a controller: a clip (a function of normalised time 0 … 1 applied to the animated object)
/// lasting <see cref="Length"/> seconds, its outgoing transitions and events at moments of the clip.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimationEvent> _events = new();

    internal AnimatorState(string name, float length, Action<GameObject, float>? clip, bool loop)
    {
        Name = name;
        Length = length;
        Clip = clip;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<GameObject, float>? Clip { get; }

    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Events in order of their moment.</summary>
    internal IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>
    /// Calls <paramref name="call"/> with the animated object when the clip passes a normalised moment
    /// (0 … 1): once per play, so once per loop of a looping state. An event at 1 marks the clip's end.
    /// </summary>
    public AnimatorState AddEvent(float normalizedTime, Action<GameObject> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An event's moment is a normalised time from 0 to 1.");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].At > normalizedTime) at--;
        _events.Insert(at, new AnimationEvent(normalizedTime, call));
        return this;
    }

    public AnimatorState AddEvent(float normalizedTime, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return AddEvent(normalizedTime, _ => call());
    }

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public override string ToString() => Name;
}
