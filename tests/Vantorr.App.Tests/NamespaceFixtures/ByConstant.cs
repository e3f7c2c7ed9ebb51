using Vantorr.App.Tests.NamespaceFixtures.Target;

namespace Vantorr.App.Tests.NamespaceFixtures.ByConstant;

public static class Caller
{
    // the compiler copies the value in: nothing in the assembly names Limits here
    public static int Run() => Limits.Most;
}
