namespace Nimbra.Service.Tests.Support;

/// <summary>Tests that count the process's allocations run alone, so that no other test's work is counted.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredCollection
{
    public const string Name = "measured";
}
