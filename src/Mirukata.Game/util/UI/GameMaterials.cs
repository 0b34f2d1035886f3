using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;

namespace Util.UI;

/// <summary>
/// The game's shared materials, registered as resources by path. They are templates: every component that
/// animates one gives its image a fresh copy, so the shared material never changes.
/// </summary>
public static class GameMaterials
{
    /// <summary>The swirl that sucks the goal panel and the effect templates in ("_AnimeTime").</summary>
    public const string BlackHole = "Materials/BlackHole";

    /// <summary>The boss's death dissolve ("_TransmissionLine", "_Height").</summary>
    public const string Dead = "Materials/Dead";

    /// <summary>The buttons' tint whose "_Color" lights them up while pressed.</summary>
    public const string Button = "Materials/Button";

    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterObject(BlackHole, new Material(Shader.Swirl) { Name = "BlackHole" });
        resources.RegisterObject(Dead, new Material(Shader.Dissolve) { Name = "Dead" });
        resources.RegisterObject(Button, new Material(Shader.Tinted) { Name = "Button" });
    }

    /// <summary>A fresh copy of a registered material, or an error naming the path when none is registered.</summary>
    public static Material Copy(string path) =>
        World.Current.Resources.Load<Material>(path) is { } shared
            ? new Material(shared)
            : throw new ResourceNotFoundException("material", path);
}
