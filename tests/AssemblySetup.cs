// Engines share process-wide statics (the current engine, library caches), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
