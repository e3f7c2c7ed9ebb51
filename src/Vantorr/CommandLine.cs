/*
 * Turns the process arguments into a checked set of options, or into one error message. Parse
 * walks the array once by index; the Value and Int helpers take the argument after an option and
 * move that shared index past it. The first bad argument ends parsing with null, so a caller sees
 * either a complete object or an error. Program.Main prints the error and usage and exits with 2,
 * while Run reads the fields and overwrites the seed when a replay is loaded.
 */
using System;
using System.Globalization;

namespace Vantorr;

/// <summary>The app's options. Anything unknown or malformed is refused with the usage text.</summary>
internal sealed class CommandLine
{
    public bool headless;
    public string? scene;
    /// <summary>
    /// 0 means not given, which Int's lower bound of 1 keeps unambiguous; Program tests zone &gt;
    /// 0.
    /// </summary>
    public int zone;
    public bool bot;
    /// <summary>
    /// 0 means no time limit. Headless, Program turns it into frames, rounding up: 1.5 s becomes
    /// 90. A positive frame count takes precedence.
    /// </summary>
    public double seconds;
    public long frames;
    public int seed;
    /// <summary>
    /// Needed because 0 is a valid seed: without this flag, "--seed 0" would look like no seed and
    /// Program would seed from the tick count.
    /// </summary>
    public bool seedGiven;
    public string? dataDir;
    public string? screenshot;
    public bool stats;
    /// <summary>Window frame cap in frames per second; 0 lets the window run uncapped.</summary>
    public int fps = 60;
    public bool dumpPrefs;
    public bool help;
    /// <summary>Every log line on the terminal too (else only errors and what the player must know).</summary>
    public bool verbose;
    /// <summary>A replay file to play back instead of playing.</summary>
    public string? replay;

    /// <summary>
    /// The closing quotes set the indentation stripped from each line. The zone range and default
    /// frame cap are typed in by hand, so change them together with Parse and the fps field.
    /// </summary>
    public const string Usage = """
        usage: Vantorr [options]
          --headless          no window and no sound; each frame advances exactly 1/60 s
          --scene NAME        open this scene instead of "Start"
          --zone N            open zone N (1-5) directly, unless --scene says otherwise
          --bot               let the autopilot play
          --seconds S         stop after S seconds of game time
          --frames N          stop after N frames
          --seed N            seed for gameplay randomness (same seed and input: same run)
          --data-dir DIR      keep saved progress in DIR (also VANTORR_DATA_DIR)
          --screenshot FILE   save a PNG of the last frame (window mode)
          --stats             print a one-line JSON summary at exit
          --fps N             window frame cap (default 60; 0: uncapped)
          --dump-prefs        print the saved keys as JSON and exit
          --replay FILE       play back a recorded zone run (Escape leaves it in the window); saves nothing
          --verbose           print the diagnostic log on the terminal too (it is always in vantorr.log in the data folder)
          --help              show this text
        """;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what was wrong.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        // A repeated option overwrites the earlier one: "--zone 2 --zone 3" leaves 3. Rules
        // between options wait until the loop is done, so their order on the command line doesn't
        // matter.
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": c.headless = true; break;
                case "--bot": c.bot = true; break;
                case "--stats": c.stats = true; break;
                case "--dump-prefs": c.dumpPrefs = true; break;
                // Parsing goes on after this, so a bad argument elsewhere still gives an error
                // instead of the help.
                case "--help" or "-h": c.help = true; break;
                case "--verbose": c.verbose = true; break;
                case "--scene":
                    if (!Value(args, ref i, out c.scene, out error)) return null;
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, out c.dataDir, out error)) return null;
                    break;
                case "--replay":
                    if (!Value(args, ref i, out c.replay, out error)) return null;
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, out c.screenshot, out error)) return null;
                    break;
                case "--zone":
                    // Program indexes the coin targets with zone - 1, so widening this range needs
                    // data to match.
                    if (!Int(args, ref i, 1, 5, out c.zone, out error)) return null;
                    break;
                case "--seed":
                    if (!Int(args, ref i, int.MinValue, int.MaxValue, out c.seed, out error)) return null;
                    c.seedGiven = true;
                    break;
                case "--fps":
                    if (!Int(args, ref i, 0, 1000, out c.fps, out error)) return null;
                    break;
                case "--frames":
                    if (!Value(args, ref i, out string? f, out error)) return null;
                    // NumberStyles.None admits digits only: "+5", "-5" and " 5" fail here, as does
                    // a number too big for a long.
                    if (!long.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out c.frames) || c.frames <= 0)
                    {
                        error = $"--frames needs a positive whole number, got \"{f}\".";
                        return null;
                    }
                    break;
                case "--seconds":
                    if (!Value(args, ref i, out string? s, out error)) return null;
                    // Written as !(x > 0) so that NaN, which parses but fails every comparison, is
                    // refused too; "1e3" is accepted as 1000.
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out c.seconds) || !(c.seconds > 0) || double.IsInfinity(c.seconds))
                    {
                        error = $"--seconds needs a positive number, got \"{s}\".";
                        return null;
                    }
                    break;
                default:
                    error = $"unknown option \"{a}\".";
                    return null;
            }
        }
        // a headless run draws nothing, so the picture asked for could never be written
        if (c.headless && c.screenshot is not null)
        {
            error = "--screenshot needs the window; it cannot be used with --headless.";
            return null;
        }
        // a replay brings its own zone, seed and autopilot; asking for others would be ignored silently
        if (c.replay is not null && (c.zone > 0 || c.scene is not null || c.seedGiven || c.bot))
        {
            error = "--replay plays the recorded zone with its own seed and player; it cannot be used with --zone, --scene, --seed or --bot.";
            return null;
        }
        return c;
    }

    static bool Value(string[] args, ref int i, out string? value, out string? error)
    {
        // A following option isn't swallowed as a value: "--scene --bot" reports that --scene
        // needs one. A single dash passes.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{args[i]} needs a value.";
            value = null;
            return false;
        }
        // Stepping the caller's index makes the loop resume after the value: with --scene at 0, i
        // becomes 1 here and the loop goes on at 2.
        value = args[++i];
        error = null;
        return true;
    }

    static bool Int(string[] args, ref int i, int min, int max, out int value, out string? error)
    {
        value = 0;
        string option = args[i];
        if (i + 1 >= args.Length)
        {
            error = $"{option} needs a value.";
            return false;
        }
        string text = args[++i];
        // The sign is allowed for negative seeds. Text that overflows an int fails to parse and
        // gets the same message as one out of range.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = min == int.MinValue ? $"{option} needs a whole number, got \"{text}\"." : $"{option} needs a whole number from {min} to {max}, got \"{text}\".";
            return false;
        }
        error = null;
        return true;
    }
}
