namespace Mirukata.WindowTests;

/// <summary>Finds the programs the window tests drive, on PATH.</summary>
internal static class Tools
{
    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static string? MissingForWindows()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux under Xvfb";
        var missing = new[] { "Xvfb", "xdotool" }.Where(p => Find(p) == null).ToList();
        return missing.Count == 0 ? null : $"{string.Join(" and ", missing)} not installed (sudo apt-get install xvfb xdotool, or run ./test.sh)";
    }
}

/// <summary>A test that needs a virtual X display; skipped, saying what to install, where Xvfb or xdotool is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Tools.MissingForWindows() is { } reason) Skip = reason;
    }
}

/// <summary>The table-driven form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Tools.MissingForWindows() is { } reason) Skip = reason;
    }
}
