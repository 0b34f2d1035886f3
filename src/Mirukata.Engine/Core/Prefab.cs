namespace Mirukata.Engine;

/// <summary>
/// A named template: a function that builds a fresh object tree (the stand-in for a stored scene asset).
/// Components added while it builds wake only after the whole tree exists, so fields set by the
/// template are visible in Awake.
/// </summary>
public sealed class Prefab(string name, Func<RectTransform?, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(RectTransform? parent) => build(parent);

    public override string ToString() => Name;
}
