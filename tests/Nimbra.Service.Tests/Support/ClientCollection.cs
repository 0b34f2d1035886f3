namespace Nimbra.Service.Tests.Support;

/// <summary>Tests that run the client library against a service run one after another, so their waits are not stretched by each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientCollection
{
    public const string Name = "client library";
}
