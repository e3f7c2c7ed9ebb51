using System;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// Compiles the game's code on a few background threads (behind the menus and the loading screen), so
/// the first frames of a zone do not stall compiling each method the first time it runs, nor the
/// first copy of each component type compiling its copier. Best effort: what is compiled by the
/// time the zone starts no longer costs a frame; the rest compiles as before.
/// </summary>
public static class CodeWarmup
{
    const string OwnAssemblyPrefix = "Vantorr";
    // a few threads: the whole game compiles in a fraction of a second, and the machine keeps cores for the frame
    const int MaxThreads = 4;
    static int started;
    static readonly ManualResetEventSlim finished = new(false);
    static Type[] own = Array.Empty<Type>();
    static int nextCopier, nextType, running;

    /// <summary>True once a warm-up has run to its end.</summary>
    public static bool done { get; private set; }

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        Spawn(Lead);
    }

    static void Spawn(ThreadStart work) =>
        new Thread(work) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal }.Start();

    // lists the game's types off the main thread, then shares them out
    static void Lead()
    {
        var list = new System.Collections.Generic.List<Type>();
        // the physics library too: a kind of contact first met in a fight (a boss's part against the
        // ground, the coins of a win) compiled its solver paths in that frame, milliseconds each
        Assembly physics = typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            string? name = assembly.GetName().Name;
            if (assembly != physics && (name is null || !name.StartsWith(OwnAssemblyPrefix, StringComparison.Ordinal))) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t is not null)!; }
            list.AddRange(types);
        }
        if (Array.IndexOf(AppDomain.CurrentDomain.GetAssemblies(), physics) < 0) list.AddRange(physics.GetTypes());
        // and the closed generic types the game keeps in its fields (a list of input events, the
        // physics trees of ints): their code is compiled per use, so the first call did it mid-fight
        var closed = new System.Collections.Generic.HashSet<Type>();
        const BindingFlags Fields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (Type t in list)
        {
            FieldInfo[] fields;
            try { fields = t.GetFields(Fields); }
            catch (Exception e) when (e is TypeLoadException or NotSupportedException) { continue; }
            foreach (FieldInfo f in fields) AddClosed(f.FieldType, closed);
        }
        list.AddRange(closed);
        own = list.ToArray();
        int threads = Math.Clamp(Environment.ProcessorCount - 1, 1, MaxThreads);
        running = threads;
        for (int i = 1; i < threads; i++) Spawn(Run);
        Run();
    }

    /// <summary>
    /// Waits for a warm-up that was begun to end (at most <paramref name="timeoutMs"/>); true when it
    /// did. For a start that has no loading screen to hide the compiling behind: the first frame of a
    /// zone opened straight from the command line would otherwise compile what it runs.
    /// </summary>
    public static bool Wait(int timeoutMs)
    {
        if (Volatile.Read(ref started) == 0) return false;
        return finished.Wait(timeoutMs);
    }

    static void Run()
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // the copiers first: a first Instantiate of each component type compiles one (a load's first
        // crate or enemy paid tens of milliseconds for them)
        for (int i; (i = Interlocked.Increment(ref nextCopier) - 1) < own.Length;) Cloner.Prepare(own[i]);
        for (int i; (i = Interlocked.Increment(ref nextType) - 1) < own.Length;)
        {
            Type type = own[i];
            if (type.ContainsGenericParameters) continue;
            foreach (MethodInfo m in type.GetMethods(All)) Prepare(m);
            foreach (ConstructorInfo c in type.GetConstructors(All)) Prepare(c);
        }
        if (Interlocked.Decrement(ref running) != 0) return;
        done = true;
        finished.Set();
    }

    static void AddClosed(Type t, System.Collections.Generic.HashSet<Type> into)
    {
        while (t.HasElementType) t = t.GetElementType()!;
        if (!t.IsConstructedGenericType || t.ContainsGenericParameters || typeof(Delegate).IsAssignableFrom(t) || !into.Add(t)) return;
        foreach (Type a in t.GenericTypeArguments) AddClosed(a, into);
    }

    static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        Type? owner = m.DeclaringType;
        try
        {
            if (owner is not null && owner.IsConstructedGenericType)
                RuntimeHelpers.PrepareMethod(m.MethodHandle, Array.ConvertAll(owner.GenericTypeArguments, a => a.TypeHandle));
            else RuntimeHelpers.PrepareMethod(m.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException or MissingMethodException) { }
    }
}
