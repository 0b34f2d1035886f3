using Mirukata.Game.Data;

namespace Mirukata.Game.Tests.Data;

/// <summary>The master tables as shipped beside the test binaries, read with the game's own table rule.</summary>
internal static class MasterTables
{
    public static List<List<string>> Read(string path) =>
        TableText.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", path + ".csv")));

    /// <summary>Every stage key: "1-1" … "1-19" and "1B-1" for each of the eight areas.</summary>
    public static IEnumerable<string> StageKeys() =>
        Enumerable.Range(1, 8).SelectMany(a => Enumerable.Range(1, 20).Select(s => s == 20 ? $"{a}B-1" : $"{a}-{s}"));
}
