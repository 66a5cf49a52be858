// Managers are reached through static instances, so scenes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
