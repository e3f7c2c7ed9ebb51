using System;

// Types other fixture namespaces reach in one way each; the graph test checks each way is seen.
namespace Vantorr.App.Tests.NamespaceFixtures.Target;

public static class Callee
{
    public static int Answer() => 42;
}

public struct LocalOnly
{
    public int value;
}

public sealed class TypeofOnly;

public sealed class GenericArgumentOnly;

public static class Limits
{
    public const int Most = 7;
}

public sealed class CaughtOnly : Exception;

public static class CallsBack
{
    // Target → ByCall, so the two use each other
    public static int Back() => ByCall.Caller.Run();
}
