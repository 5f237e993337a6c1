// The game keeps shared static state (pause flag, gameplay colour, the running scene), so its
// tests run one at a time, each from a fresh host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
