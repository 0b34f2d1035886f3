namespace Mirukata.Game.Tests.Writing;

/// <summary>The written content as the screens show it.</summary>
internal static class WrittenTexts
{
    /// <summary>A table cell as the screen shows it: the two characters backslash and n become a line break.</summary>
    public static string Shown(string cell) => cell.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>The terms of service shown on the first-run screen (resource "Texts/TermsOfService").</summary>
    public static string TermsOfService() => File.ReadAllText(ResourceFile("Texts/TermsOfService.txt"));

    public static string ResourceFile(string path) => Path.Combine(AppContext.BaseDirectory, "Resources", path);

    /// <summary>The checkout the tests were built from, for what the game is built with.</summary>
    public static DirectoryInfo RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Mirukata.slnx"))) root = root.Parent;
        return root ?? throw new InvalidOperationException($"No Mirukata.slnx above {AppContext.BaseDirectory}.");
    }
}
