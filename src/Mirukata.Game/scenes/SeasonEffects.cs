using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The season effects of the first scene and the title, resources by path: petals and motes of light for
/// most of the year, pumpkins, bats and ghosts in October, and nothing on the first scene in December.
/// </summary>
public static class SeasonEffects
{
    public const string HalloweenStartLoading = "SeasonEffectPrefab/Halloween_Startloading";
    public const string NormalStartLoading = "SeasonEffectPrefab/Normal_Startloading";
    public const string HalloweenStart = "SeasonEffectPrefab/Halloween_Start";

    /// <summary>Registers the three effects under their paths (the boot does this).</summary>
    public static void Register(ResourceStore resources)
    {
        resources.RegisterObject(HalloweenStartLoading, SeasonEffectTemplate.Prefab(HalloweenStartLoading, october: true));
        resources.RegisterObject(NormalStartLoading, SeasonEffectTemplate.Prefab(NormalStartLoading, october: false));
        resources.RegisterObject(HalloweenStart, SeasonEffectTemplate.Prefab(HalloweenStart, october: true));
    }

    /// <summary>The first scene's effect for a local date: October's, none in December, else the ordinary one.</summary>
    public static string? ForStartLoading(DateTime today) => today.Month switch
    {
        10 => HalloweenStartLoading,
        12 => null,
        _ => NormalStartLoading,
    };

    /// <summary>The title's effect for a local date: only October has one.</summary>
    public static string? ForTitle(DateTime today) => today.Month == 10 ? HalloweenStart : null;

    /// <summary>Places the effect at <paramref name="path"/> under <paramref name="parent"/>; none for a null path.</summary>
    public static GameObject? Place(string? path, RectTransform parent)
    {
        if (path == null) return null;
        var prefab = World.Current.Resources.Load<Prefab>(path) ?? throw new ResourceNotFoundException("season effect", path);
        return GameObject.Instantiate(prefab, parent);
    }
}
