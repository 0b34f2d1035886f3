using Mirukata.Engine;
using Mirukata.Engine.Hosts;

namespace Mirukata.Game.Tests.Support;

/// <summary>A bare headless host whose saves and preferences go to a folder of the test's own, removed with it.</summary>
internal sealed class FolderHost : IDisposable
{
    private readonly TempFolder _data;

    public FolderHost(string purpose)
    {
        _data = new TempFolder(purpose);
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _data });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { _data.Dispose(); }
    }
}
