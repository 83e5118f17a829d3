// The game's managers reach one another through the running game, one per process, as in the real program:
// tests that start games must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
