// Every test drives the one current world, so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
