namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>Tests that time real sockets and background drivers run one after another, so they do not stretch each other's waits.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Nimbra shared state";
}
