// Only one window can be open in the process, and the game's state lives in static holders, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
