using Mirukata.Engine;

namespace Mirukata.Game.Stages;

/// <summary>The name on each area's boss plate and the colour it is written in, by area − 1.</summary>
public static class BossNames
{
    // The names keep their plain ASCII hyphens and spaces: the plate's letters are spaced by them.
    private static readonly (string Name, Color Colour)[] Plates =
    [
        ("ウォ-キングテッド", Color.FromBytes(209, 22, 27)),
        ("校長   ゾンビー", Color.FromBytes(157, 205, 168)),
        ("スライム ゾンビ-", Color.FromBytes(231, 153, 187)),
        ("クイーン ゾンビ-", Color.FromBytes(245, 233, 39)),
        ("ドリアン 大王", Color.FromBytes(108, 185, 45)),
        ("スペ -ス ゾンビー Jr", Color.FromBytes(44, 79, 161)),
        ("スペ -スゾンビー", Color.FromBytes(134, 75, 154)),
        // The extra area's machine: a zombie bolted into the factory's boiler, glowing like its furnace.
        ("ボイラー ゾンビ-", Color.FromBytes(232, 124, 42)),
    ];

    /// <summary>The plate of area <paramref name="stageNum"/> + 1; any other area shows no name in <paramref name="fallback"/>.</summary>
    public static (string Name, Color Colour) Of(int stageNum, Color fallback) =>
        stageNum >= 0 && stageNum < Plates.Length ? Plates[stageNum] : ("", fallback);
}
