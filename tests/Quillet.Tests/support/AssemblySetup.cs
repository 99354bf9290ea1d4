// The game keeps process-wide state (the mode, the touch gate, one-instance controllers), so its tests
// run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
