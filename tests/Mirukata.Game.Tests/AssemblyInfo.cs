// Scene tests run one engine world at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
