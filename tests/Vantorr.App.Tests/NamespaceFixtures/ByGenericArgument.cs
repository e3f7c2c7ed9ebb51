/*
 * Names Target only as a type argument of List, inside a constructed type's signature.
 */
using System.Collections.Generic;

namespace Vantorr.App.Tests.NamespaceFixtures.ByGenericArgument;

public static class Caller
{
    public static int Run() => new List<Target.GenericArgumentOnly>().Count;
}
