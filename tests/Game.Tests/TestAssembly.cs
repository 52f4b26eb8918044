// The game's shared state is static (services, save store, holders, screen), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
