// Worlds, resources and the game's holders are process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
