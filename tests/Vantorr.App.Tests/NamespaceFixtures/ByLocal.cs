/*
 * Uses a Target struct as a local, named by the local signature and the field tokens.
 */
namespace Vantorr.App.Tests.NamespaceFixtures.ByLocal;

public static class Caller
{
    public static int Run()
    {
        Target.LocalOnly local = default;
        local.value = 3;
        return local.value;
    }
}
