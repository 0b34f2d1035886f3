namespace Mirukata.Engine.Scenes;

/// <summary>A loaded scene: its build index, name, root objects in sibling order and the services of its scope.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(int buildIndex, string name, object? arguments = null)
    {
        BuildIndex = buildIndex;
        Name = name;
        Arguments = arguments;
        Services = new ServiceRegistry($"scene {name}");
    }

    /// <summary>What the scene was opened with (its typed arguments), or null.</summary>
    public object? Arguments { get; }

    /// <summary>The scene's own services (the scene scope): they end when the scene is unloaded.</summary>
    public ServiceRegistry Services { get; }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
