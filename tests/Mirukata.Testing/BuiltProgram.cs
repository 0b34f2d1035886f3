namespace Mirukata.Testing;

/// <summary>
/// Finds the build of another project of the source tree in the configuration of the running tests, for tests
/// that start it as a process of its own (the game, the crash test tool).
/// </summary>
public static class BuiltProgram
{
    /// <param name="project">The project's folder in the tree, such as "src/Mirukata".</param>
    /// <param name="assembly">Its main assembly, such as "Mirukata.dll".</param>
    /// <exception cref="FileNotFoundException">It has not been built in this configuration.</exception>
    public static string Dll(string project, string assembly)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Mirukata.slnx"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException($"No Mirukata.slnx above {here.FullName}.");
        // The tests run from <their project>/bin/<configuration>/<framework>; the other build sits at the same place.
        var build = Path.GetRelativePath(Path.GetFullPath(Path.Combine(here.FullName, "..", "..", "..")), here.FullName);
        var dll = Path.Combine(root.FullName, project, build, assembly);
        return File.Exists(dll) ? dll : throw new FileNotFoundException($"{project} is not built.", dll);
    }
}
