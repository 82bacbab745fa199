// The engine and the game keep statics (events, instances, switches): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
