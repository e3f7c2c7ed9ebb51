// Tests share the process-wide runtime, clock and preference store, so they run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
[assembly: Xunit.TestCaseOrderer("Vantorr.Tests.Shared.ByNameOrderer", "Vantorr.Game.Tests")]
[assembly: Xunit.TestCollectionOrderer("Vantorr.Tests.Shared.ByNameOrderer", "Vantorr.Game.Tests")]
