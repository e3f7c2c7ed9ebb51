// Child processes share nothing, but keep runs predictable on small CI machines.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
