namespace Mirukata.Game.Scenes;

/// <summary>The five weapon items' names as the player reads them, by item index.</summary>
public static class ItemNames
{
    public static IReadOnlyList<string> All { get; } = ["パチンコ", "バット", "拳銃", "機関銃", "爆弾"];

    public static int Count => All.Count;

    public static string Of(int item) => All[item];
}
