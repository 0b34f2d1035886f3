namespace Nimbra.Service.Tests.Support;

/// <summary>Tests that run the client library: it keeps one client and one settings object per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientCollection
{
    public const string Name = "client library";
}
