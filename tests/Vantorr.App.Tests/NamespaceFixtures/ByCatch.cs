/*
 * Names Target only in a catch clause, so the use shows in the method's exception regions.
 */
namespace Vantorr.App.Tests.NamespaceFixtures.ByCatch;

public static class Caller
{
    public static bool Run(System.Action a)
    {
        try { a(); }
        catch (Target.CaughtOnly) { return false; }
        return true;
    }
}
