/*
 * Names Target through typeof, which puts a type token in the method body.
 */
namespace Vantorr.App.Tests.NamespaceFixtures.ByTypeof;

public static class Caller
{
    public static string Run() => typeof(Target.TypeofOnly).Name;
}
