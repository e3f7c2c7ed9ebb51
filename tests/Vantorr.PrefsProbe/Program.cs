using System;
using System.Diagnostics;
using Vantorr.Engine;
using Vantorr.PrefsProbe;

// Usage: Vantorr.PrefsProbe <data folder> [max seconds]
// Opens the store, continues from the state it finds, and saves states n+1, n+2, … in a
// tight loop (mostly background saves, every fourth a synchronous flush). Prints
// "written <n>" after its first flush so the test can kill it mid-write. Ends by itself.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Vantorr.PrefsProbe <data folder> [max seconds]");
    return 2;
}
double maxSeconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20;

using var store = PreferenceStore.Open(args[0], m => Console.Error.WriteLine(m));
if (ProbeState.Verify(store, out int n) is string problem)
{
    Console.Error.WriteLine("inconsistent state at start: " + problem);
    return 3;
}
var clock = Stopwatch.StartNew();
bool announced = false;
for (int i = Math.Max(n, 0) + 1; clock.Elapsed.TotalSeconds < maxSeconds; i++)
{
    ProbeState.Write(store, i);
    if (i % 4 != 0)
    {
        store.Save();
        continue;
    }
    if (store.Flush() && !announced)
    {
        Console.Out.WriteLine("written " + i);
        Console.Out.Flush();
        announced = true;
    }
}
return 0;
