using System.Reflection;

namespace Mirukata.Game.Board;

/// <summary>
/// A stage's per-frame work in a declared order: each system says what it runs after or before, and the order
/// follows from that alone (systems that declare nothing about each other keep the order they were added in).
/// A declared cycle is a fault that names the systems in it.
/// </summary>
public sealed class StageSystems
{
    private readonly List<IStageSystem> _added = new();
    private IStageSystem[]? _order;

    /// <summary>Adds a system; one system per type.</summary>
    public T Add<T>(T system) where T : class, IStageSystem
    {
        if (_added.Any(s => s.GetType() == system.GetType()))
            throw new InvalidOperationException($"The stage already has a {system.GetType().Name}.");
        _added.Add(system);
        _order = null;
        return system;
    }

    public T? Get<T>() where T : class, IStageSystem => _added.OfType<T>().FirstOrDefault();

    /// <summary>The systems in the order they run.</summary>
    public IReadOnlyList<IStageSystem> Order => Ordered;

    private IStageSystem[] Ordered => _order ??= Sort();

    /// <summary>Runs every system once, in order (over the array itself: a frame's loop allocates nothing).</summary>
    public void Update()
    {
        foreach (var system in Ordered) system.Update();
    }

    private IStageSystem[] Sort()
    {
        var present = _added.ToDictionary(s => s.GetType());
        // Edges "a runs before b", from both kinds of declaration; a system that is not there is no constraint.
        var before = _added.ToDictionary(s => s.GetType(), _ => new HashSet<Type>());
        foreach (var s in _added)
        {
            var type = s.GetType();
            foreach (var after in type.GetCustomAttributes<UpdateAfterAttribute>())
                if (present.ContainsKey(after.System)) before[after.System].Add(type);
            foreach (var ahead in type.GetCustomAttributes<UpdateBeforeAttribute>())
                if (present.ContainsKey(ahead.System)) before[type].Add(ahead.System);
        }
        var waiting = _added.Select(s => s.GetType()).ToDictionary(t => t, t => before.Count(e => e.Value.Contains(t)));
        var order = new List<IStageSystem>(_added.Count);
        while (order.Count < _added.Count)
        {
            // The first system in adding order that waits for nothing goes next.
            var next = _added.Select(s => s.GetType()).FirstOrDefault(t => waiting[t] == 0);
            if (next == null)
                throw new InvalidOperationException("The stage's systems wait for each other in a circle: " +
                    string.Join(", ", waiting.Where(w => w.Value > 0).Select(w => w.Key.Name)) + ".");
            waiting[next] = -1;
            order.Add(present[next]);
            foreach (var t in before[next]) waiting[t]--;
        }
        return order.ToArray();
    }
}
