namespace Mirukata.Game.Scenes;

/// <summary>What the areas are called on the area list, by area number.</summary>
public static class AreaNames
{
    private static readonly string[] Names = ["住宅街", "学校", "公園", "病院", "ショッピングモール", "港", "古城", "工場"];

    public static int Count => Names.Length;

    /// <summary>The name of area <paramref name="area"/> (1 to 8).</summary>
    public static string Of(int area) => Names[area - 1];

    /// <summary>The heading of an area's row: "エリア3".</summary>
    public static string Heading(int area) => $"エリア{area}";
}
