namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>Tests that use the one client instance or the one logger run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Nimbra shared state";
}
