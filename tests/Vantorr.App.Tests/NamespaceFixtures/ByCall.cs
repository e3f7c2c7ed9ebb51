/*
 * Uses Target through a call, which leaves a method token in the body.
 */
namespace Vantorr.App.Tests.NamespaceFixtures.ByCall;

public static class Caller
{
    public static int Run() => Target.Callee.Answer();
}
