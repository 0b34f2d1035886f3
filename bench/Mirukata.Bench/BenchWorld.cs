using Mirukata.Engine;

namespace Mirukata.Bench;

/// <summary>A quiet, seeded world over a data folder of its own, for the benchmarks that step the engine by hand; disposing it removes the folder.</summary>
internal sealed class BenchWorld : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("mirukata-bench-").FullName;

    public BenchWorld() =>
        World = new World(new WorldOptions { DataDirectory = _dataDirectory, CacheDirectory = _dataDirectory, LogToConsole = false, Seed = 1 });

    public World World { get; }

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }
}
