// The engine and the game keep process-wide state (the current engine, the shared log), so the
// tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
