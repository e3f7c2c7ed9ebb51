using System.Collections.Generic;
using System.Linq;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vantorr.Tests.Shared;

/// <summary>
/// Runs test classes and cases in name order. The runtime keeps process-wide state (layers, the
/// clock, pools' statics), so a fixed order makes a failure reproducible instead of occasional.
/// </summary>
public sealed class ByNameOrderer : ITestCaseOrderer, ITestCollectionOrderer
{
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(t => t.TestMethod.TestClass.Class.Name, System.StringComparer.Ordinal)
            .ThenBy(t => t.TestMethod.Method.Name, System.StringComparer.Ordinal)
            .ThenBy(t => t.DisplayName, System.StringComparer.Ordinal);

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName, System.StringComparer.Ordinal);
}
