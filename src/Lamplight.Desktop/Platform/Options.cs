/*
 * Turns the argument array into one Options object that the launcher reads to decide what to run.
 * Parse walks the arguments left to right, and its local function Value takes the argument after
 * an option and moves the shared index past it. Input it can't accept ends the walk with an
 * OptionsException, so a caller gets a complete set of choices or none.
 */
using Lamplight.Game.Shell;

namespace Lamplight.Desktop;

/// <summary>The command line. Bad input gets a one-line error and a non-zero exit, never a stack trace.</summary>
public sealed class Options
{
    /// <summary>
    /// Null means the option was not given, and DataFolder.Resolve then picks the folder for the
    /// system.
    /// </summary>
    public string? DataDir;
    public string Scene = SceneNames.Title;
    public bool Headless;
    public string? Script;
    public string? Screenshot;
    public string? Font;
    public int ScreenshotWidth = 600;
    public bool MuteInBackground;
    public bool Help;
    public bool Version;
    public string? MeasureFile;

    /// <summary>Choices for the platform stand-ins, passed to the game as they are ("ads" → "fail").</summary>
    public readonly Dictionary<string, string> Platform = new();

    /// <summary>Options that choose how a platform stand-in behaves, with the values each accepts.</summary>
    public static readonly Dictionary<string, string[]> PlatformChoices = new()
    {
        ["ads"] = ["ok", "fail", "slow", "none"],
        ["review"] = ["ok", "fail-request", "fail-launch"],
    };

    public const string Usage = """
        usage: lamplight [options]
          --data-dir DIR        keep settings and the log in DIR
          --scene NAME          start in scene NAME (Title, StageSelection, Prologue, Opening, Chapter1..Chapter10, Ending, Clear)
          --headless            run on a simulated clock with no window and no sound
          --script FILE         play a walkthrough script; exit 0 if every step held, else 1
          --screenshot FILE     write a PNG of the screen when the script ends (or after 1 s without one) and exit
          --screenshot-width N  width in pixels of headless screenshots (default 600)
          --font FILE           a font with Japanese letters (also LAMPLIGHT_FONT)
          --mute-in-background  silence the game while its window is not in front
          --ads ok|fail|slow|none                  how the simulated advertisements behave
          --review ok|fail-request|fail-launch     how the simulated store review behaves
          --measure FILE        time frames on a few screens and write the figures to FILE (for the benchmark)
          --version             print the game's version and exit
          --help                this text
        """;

    /// <summary>
    /// A repeated option overwrites the earlier value. Parsing goes on after --help or --version,
    /// so an unknown option later in the line still throws.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string Value()
            {
                // An argument starting with two dashes is not taken as a value: "--script
                // --headless" fails with "--script needs a value". The index has not moved yet, so
                // the message names the option.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--"))
                    throw new OptionsException($"{args[i]} needs a value");
                return args[++i];
            }

            switch (args[i])
            {
                case "--data-dir": o.DataDir = Value(); break;
                case "--scene":
                    o.Scene = Value();
                    if (!SceneNames.All.Contains(o.Scene))
                        throw new OptionsException($"no scene named \"{o.Scene}\" (one of: {string.Join(", ", SceneNames.All)})");
                    break;
                case "--headless": o.Headless = true; break;
                case "--script": o.Script = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--screenshot-width":
                    // A failed TryParse sets the field to 0, but the throw discards the whole
                    // object. 60 and 4800 are themselves accepted.
                    if (!int.TryParse(Value(), out o.ScreenshotWidth) || o.ScreenshotWidth is < 60 or > 4800)
                        throw new OptionsException("--screenshot-width takes a whole number of pixels from 60 to 4800");
                    break;
                case "--font": o.Font = Value(); break;
                case "--mute-in-background": o.MuteInBackground = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--measure": o.MeasureFile = Value(); break;
                // p keeps the option's own text, because Value moves the index on to the argument
                // after it. "--ads fail" looks up "ads", finds "fail" among its values and stores
                // Platform["ads"] = "fail".
                case var p when p.StartsWith("--") && PlatformChoices.TryGetValue(p[2..], out var allowed):
                {
                    var v = Value();
                    if (!allowed.Contains(v))
                        throw new OptionsException($"{p} takes one of: {string.Join(", ", allowed)}");
                    o.Platform[p[2..]] = v;
                    break;
                }
                default: throw new OptionsException($"unknown option \"{args[i]}\" (see --help)");
            }
        }
        return o;
    }
}

/// <summary>
/// The launcher prints the message after "lamplight: " and exits with 2, so it should read as one
/// short phrase.
/// </summary>
public sealed class OptionsException(string message) : Exception(message);
