/*
 * Finds the source tree by walking up to the folder that holds Mirukata.slnx, and builds the
 * resource path from there.
 */
namespace Mirukata.Bench;

/// <summary>Folders of the source tree, found from wherever BenchmarkDotNet runs its child process.</summary>
internal static class RepositoryPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Mirukata.slnx"))) return dir.FullName;
            // Reached only when no folder above the binaries holds the solution file, as when the
            // build output lies outside the tree.
            for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Mirukata.slnx"))) return dir.FullName;
            throw new InvalidOperationException("Run the benchmarks from inside the Mirukata source tree.");
        }
    }

    public static string GameResources => Path.Combine(Root, "src", "Mirukata.Game", "Resources");
}
