// Each test runs its own World, and only one World may exist at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
