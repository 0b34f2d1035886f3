using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using Motion = Mirukata.Game.Scenes.SeasonParticles.Motion;

namespace Mirukata.Game.Templates;

/// <summary>The season effects as templates: a layer over the whole screen that takes no touch, with its particles.</summary>
public static class SeasonEffectTemplate
{
    /// <summary>Petals and motes of light.</summary>
    public static readonly IReadOnlyList<SeasonParticles.Kind> Ordinary =
    [
        new("season_petal", Motion.Fall, 14, new Vector2(48, 48), 60, 110, 40, 60, Twinkles: false),
        new("season_mote", Motion.Rise, 10, new Vector2(48, 48), 15, 35, 20, 0, Twinkles: true),
    ];

    /// <summary>Pumpkins, bats and little ghosts.</summary>
    public static readonly IReadOnlyList<SeasonParticles.Kind> October =
    [
        new("season_pumpkin", Motion.Fall, 5, new Vector2(96, 96), 40, 70, 24, 40, Twinkles: false),
        new("season_bat", Motion.Flutter, 5, new Vector2(104, 64), 120, 200, 60, 0, Twinkles: false),
        new("season_ghost", Motion.Rise, 4, new Vector2(88, 108), 20, 40, 50, 30, Twinkles: true),
    ];

    private static readonly Dictionary<string, Color> Stand = new()
    {
        ["season_petal"] = Color.FromBytes(255, 184, 210),
        ["season_mote"] = Color.FromBytes(255, 240, 176, 180),
        ["season_pumpkin"] = Color.FromBytes(240, 130, 40),
        ["season_bat"] = Color.FromBytes(40, 24, 48),
        ["season_ghost"] = Color.FromBytes(240, 240, 255, 200),
    };

    public static Prefab Prefab(string name, bool october) => new(name, parent =>
    {
        var layer = Node.Create(name, parent).Stretch().With<SeasonParticles>(out var particles);
        foreach (var kind in october ? October : Ordinary)
            for (int i = 0; i < kind.Count; i++)
            {
                Node.Create(kind.Name, layer).Anchor(0, 0).Pivot(0.5f, 0.5f).Size(kind.Size.X, kind.Size.Y)
                    .Image(Stand[kind.Name], null, false, out var image);
                particles.Add(image, kind);
            }
        return layer.GameObject;
    });
}
