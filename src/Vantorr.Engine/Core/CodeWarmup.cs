using System;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// Compiles the game's code on a background thread (behind the menus and the loading screen), so
/// the first frames of a zone do not stall compiling each method the first time it runs, nor the
/// first copy of each component type compiling its copier. Best effort: what is compiled by the
/// time the zone starts no longer costs a frame; the rest compiles as before.
/// </summary>
public static class CodeWarmup
{
    const string OwnAssemblyPrefix = "Vantorr";
    static int started;

    /// <summary>True once a warm-up has run to its end.</summary>
    public static bool done { get; private set; }

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var thread = new Thread(Run) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static void Run()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var own = new System.Collections.Generic.List<Type>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            string? name = assembly.GetName().Name;
            if (name is null || !name.StartsWith(OwnAssemblyPrefix, StringComparison.Ordinal)) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t is not null)!; }
            own.AddRange(types);
        }
        // the copiers first: a first Instantiate of each component type compiles one (a load's first
        // crate or enemy paid tens of milliseconds for them)
        foreach (Type type in own) Cloner.Prepare(type);
        foreach (Type type in own)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (MethodInfo m in type.GetMethods(All)) Prepare(m);
            foreach (ConstructorInfo c in type.GetConstructors(All)) Prepare(c);
        }
        done = true;
    }

    static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException or MissingMethodException) { }
    }
}
