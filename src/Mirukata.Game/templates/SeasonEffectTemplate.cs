/*
 * Holds the season's drifting sprites as two tables of kinds and turns one of them into a prefab.
 * Instantiating the prefab stretches a layer over its parent, makes kind.Count images for each
 * kind and registers each with the layer's SeasonParticles, along with the kind that describes it.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;
using Motion = Mirukata.Game.Scenes.SeasonParticles.Motion;

namespace Mirukata.Game.Templates;

/// <summary>The season effects as templates: a layer over the whole screen that takes no touch, with its particles.</summary>
public static class SeasonEffectTemplate
{
    /// <summary>Petals and motes of light.</summary>
    public static readonly IReadOnlyList<SeasonParticles.Kind> Ordinary =
    [
        new(ArtNames.SeasonNormal[0], Motion.Fall, 14, new Vector2(48, 48), 60, 110, 40, 60, Twinkles: false),
        new(ArtNames.SeasonNormal[1], Motion.Rise, 10, new Vector2(48, 48), 15, 35, 20, 0, Twinkles: true),
    ];

    /// <summary>Pumpkins, bats and little ghosts.</summary>
    public static readonly IReadOnlyList<SeasonParticles.Kind> October =
    [
        new(ArtNames.SeasonHalloween[0], Motion.Fall, 5, new Vector2(96, 96), 40, 70, 24, 40, Twinkles: false),
        new(ArtNames.SeasonHalloween[1], Motion.Flutter, 5, new Vector2(104, 64), 120, 200, 60, 0, Twinkles: false),
        new(ArtNames.SeasonHalloween[2], Motion.Rise, 4, new Vector2(88, 108), 20, 40, 50, 30, Twinkles: true),
    ];

    public static Prefab Prefab(string name, bool october) => new(name, parent =>
    {
        // Looked up inside the lambda, so a missing atlas throws when the prefab is instantiated,
        // not when it is created.
        var atlas = World.Current.Resources.LoadAtlas(ArtNames.SeasonAtlas)
            ?? throw new InvalidOperationException($"The sprite atlas \"{ArtNames.SeasonAtlas}\" is not registered: the game boots through GameBoot.");
        var layer = Node.Create(name, parent).Stretch().With<SeasonParticles>(out var particles);
        foreach (var kind in october ? October : Ordinary)
            for (int i = 0; i < kind.Count; i++)
            {
                // Anchored at the layer's bottom-left corner with a centred pivot, so a position
                // means the distance from that corner to the sprite's middle. All images start at
                // the same place; none is positioned here.
                Node.Create(kind.Name, layer).Anchor(0, 0).Pivot(0.5f, 0.5f).Size(kind.Size.X, kind.Size.Y)
                    .Image(Color.White, atlas.GetSprite(kind.Name), false, out var image);
                particles.Add(image, kind);
            }
        return layer.GameObject;
    });
}
