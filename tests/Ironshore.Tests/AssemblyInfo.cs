// The engine and the game keep process-wide state (the running engine, the shared game state),
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
