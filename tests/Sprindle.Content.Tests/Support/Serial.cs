// The kit's managers keep their instance in statics of their own type, as the game does, so the tests that make
// them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
