// A run takes the engine's log sink for itself and the content cipher keeps its key in process-wide
// state, so runs go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
