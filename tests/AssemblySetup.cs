// Engines share process-wide statics (the current engine, library caches), so the tests that run an engine in this
// process run one at a time: every class outside a named collection joins the assembly's one collection. Each window
// test class is a collection of its own beside it (tests/Window/WindowCollection.cs): those run the app in processes
// of their own, on screens of their own, and no engine here.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, MaxParallelThreads = 8)]
[assembly: TestCollectionOrderer("TwinPaths.Tests.CollectionOrder", "TwinPaths.Tests")]
