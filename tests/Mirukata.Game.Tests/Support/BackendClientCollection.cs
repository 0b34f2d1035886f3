namespace Mirukata.Game.Tests.Support;

/// <summary>
/// Tests whose game reaches the start-up's backend step. The backend client is one per process for now, and a
/// start disposes the client of a start beside it before it has answered: these tests run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class BackendClientCollection
{
    public const string Name = "The one backend client";
}
