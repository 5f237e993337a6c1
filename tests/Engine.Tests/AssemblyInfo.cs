// Scene.Current is one ambient slot per process, so scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
