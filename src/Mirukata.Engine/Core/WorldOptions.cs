namespace Mirukata.Engine;

/// <summary>How a host sets up a world: where it keeps files, how it seeds randomness, whether it logs to the console.</summary>
public sealed record WorldOptions
{
    /// <summary>Folder of save files (the persistent data folder). Defaults to the platform's per-user data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder of the preferences file. Defaults to the per-user config folder, or the data folder when that is given.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>Folder for regenerable caches (painted sprites, synthesised clips).</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>Folder holding the game's Resources/ tree; defaults to the one beside the binaries.</summary>
    public string? ResourcesDirectory { get; init; }

    public int? Seed { get; init; }

    public bool LogToConsole { get; init; } = true;
}
