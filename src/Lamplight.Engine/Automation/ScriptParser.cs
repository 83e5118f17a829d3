using System.Globalization;
using System.Text;

namespace Lamplight.Engine.Automation;

/// <summary>
/// Reads a walkthrough script: one step a line, "#" starts a comment (outside quotes), arguments split on
/// spaces, double-quoted arguments may hold spaces and the escapes \n, \" and \\. A line that could never
/// hold (a wait of no sensible length, a point that is not a number, a scene or sound the game lacks) is
/// refused here with its line number, before anything runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>The longest wait a script may ask for, in game seconds.</summary>
    public const double MaxWait = 600;

    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["tap"] = (1, 2), ["next"] = (0, 0), ["wait"] = (1, 1), ["wait-until"] = (2, 2),
        ["expect"] = (1, 3), ["set-setting"] = (2, 2), ["load"] = (1, 1), ["screenshot"] = (1, 1),
        ["close-ad"] = (0, 0), ["continue"] = (1, 1),
    };

    /// <summary>Each expectation and the number of arguments it takes after its kind.</summary>
    private static readonly Dictionary<string, int> ExpectKinds = new()
    {
        ["scene"] = 1, ["shown"] = 1, ["hidden"] = 1, ["usable"] = 1, ["unusable"] = 1, ["text"] = 2,
        ["message"] = 1, ["setting"] = 2, ["se"] = 1, ["bgm"] = 1,
    };

    /// <summary>Reads a script; with <paramref name="names"/> its scenes, sounds and settings are checked too.</summary>
    public static List<ScriptStep> Parse(string text, ScriptNames? names = null)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var args = Tokenise(lines[i], lineNo);
            if (args.Count == 0) continue;
            var verb = args[0];
            args.RemoveAt(0);
            CheckShape(lineNo, verb, args);
            steps.Add(new ScriptStep(lineNo, verb, args, lines[i].Trim()));
        }
        if (names != null) CheckNames(steps, names);
        return steps;
    }

    /// <summary>
    /// Reads a script file. A step <c>continue OTHER.txt</c> (beside it) plays that script as reached from
    /// the one before: what it does up to its first <c>load</c> is its own start, so it is replaced by a check
    /// that its scene is the one on screen, and its steps from there on follow (all of them, where it loads
    /// nothing and so starts wherever it is).
    /// </summary>
    public static List<ScriptStep> ParseFile(string path, ScriptNames? names = null) => ParseFile(path, names, []);

    private static List<ScriptStep> ParseFile(string path, ScriptNames? names, HashSet<string> reading)
    {
        var full = Path.GetFullPath(path);
        var steps = Parse(File.ReadAllText(full), names);
        if (!steps.Any(s => s.Verb == "continue")) return steps;
        reading.Add(full);
        var all = new List<ScriptStep>();
        foreach (var step in steps)
        {
            if (step.Verb != "continue")
            {
                all.Add(step);
                continue;
            }
            var other = Path.Combine(Path.GetDirectoryName(full)!, step.Args[0]);
            if (reading.Contains(Path.GetFullPath(other)))
                throw new ScriptException(step.Line, $"\"{step.Args[0]}\" continues itself");
            if (!File.Exists(other))
                throw new ScriptException(step.Line, $"no script \"{step.Args[0]}\" beside this one");
            List<ScriptStep> inner;
            try
            {
                inner = ParseFile(other, names, reading);
            }
            catch (ScriptException e)
            {
                throw new ScriptException(step.Line, $"{step.Args[0]} line {e.Line}: {e.Message}");
            }
            int load = inner.FindIndex(s => s.Verb == "load");
            if (load >= 0) all.Add(step with { Verb = "expect", Args = ["scene", inner[load].Args[0]] });
            all.AddRange(inner.Skip(load + 1).Select(s => s with { Source = $"{step.Args[0]} line {s.Line}: {s.Source}" }));
        }
        reading.Remove(full);
        return all;
    }

    private static void CheckShape(int line, string verb, List<string> args)
    {
        if (!Arity.TryGetValue(verb, out var ar))
            throw new ScriptException(line, $"unknown step \"{verb}\"");
        if (args.Count < ar.Min || args.Count > ar.Max)
            throw new ScriptException(line, $"\"{verb}\" takes {ar.Min}–{ar.Max} arguments, got {args.Count}");
        switch (verb)
        {
            case "expect":
                if (!ExpectKinds.TryGetValue(args[0], out int n))
                    throw new ScriptException(line, $"unknown expectation \"{args[0]}\"");
                if (args.Count - 1 != n)
                    throw new ScriptException(line, $"\"expect {args[0]}\" takes {n} argument{(n == 1 ? "" : "s")}, got {args.Count - 1}");
                if (args[0] == "setting") WholeNumber(line, args[2]);
                break;
            case "wait":
                if (!TryNumber(args[0], out var secs))
                    throw new ScriptException(line, $"\"{args[0]}\" is not a number of seconds");
                if (!(secs >= 0 && secs <= MaxWait))
                    throw new ScriptException(line, $"a wait of {args[0]} s is outside 0–{MaxWait:0} s");
                break;
            case "tap" when args.Count == 2:
                foreach (var a in args)
                    if (!TryNumber(a, out var v) || !double.IsFinite(v))
                        throw new ScriptException(line, $"\"{a}\" is not a finite canvas coordinate");
                break;
            case "set-setting":
                WholeNumber(line, args[1]);
                break;
            case "wait-until" when args[0] != "scene":
                throw new ScriptException(line, "wait-until knows only \"scene NAME\"");
        }
    }

    private static int WholeNumber(int line, string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n : throw new ScriptException(line, $"\"{s}\" is not a whole number");

    /// <summary>Refuses the first step that names a scene, sound, tune or setting the game does not have, or
    /// sets a setting to a value it cannot hold.</summary>
    public static void CheckNames(IReadOnlyList<ScriptStep> steps, ScriptNames names)
    {
        foreach (var s in steps)
        {
            if (NameIn(s, names) is not var (what, name, known)) continue;
            if (!known.Contains(name, StringComparer.Ordinal))
                throw new ScriptException(s.Line, $"no {what} named \"{name}\" (there are {string.Join(", ", known.Order(StringComparer.Ordinal))})");
            if (s.Verb != "set-setting") continue;
            var (min, max) = names.Settings[name];
            int v = WholeNumber(s.Line, s.Args[1]);
            if (v < min || v > max)
                throw new ScriptException(s.Line, $"{name} holds {min}–{max}, not {v}");
        }
    }

    /// <summary>The game's name a step uses, what kind of name it is and the names of that kind; null for none.</summary>
    private static (string What, string Name, IReadOnlyCollection<string> Known)? NameIn(ScriptStep s, ScriptNames names)
    {
        var a = s.Args;
        return (s.Verb, a.Count > 0 ? a[0] : "") switch
        {
            ("load", _) => ("scene", a[0], names.Scenes),
            ("wait-until", _) or ("expect", "scene") => ("scene", a[1], names.Scenes),
            ("expect", "se") => ("sound effect", a[1], names.Effects),
            ("expect", "bgm") => ("tune", a[1], names.Tunes),
            ("expect", "setting") => ("stored setting", a[1], names.Settings.Keys.ToArray()),
            ("set-setting", _) => ("stored setting", a[0], names.Settings.Keys.ToArray()),
            _ => null,
        };
    }

    public static bool TryNumber(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    private static List<string> Tokenise(string line, int lineNo)
    {
        var result = new List<string>();
        var sb = new StringBuilder();
        bool inQuote = false, have = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (inQuote)
            {
                if (c == '\\' && i + 1 < line.Length)
                {
                    char n = line[++i];
                    sb.Append(n switch { 'n' => '\n', 't' => '\t', _ => n });
                }
                else if (c == '"') inQuote = false;
                else sb.Append(c);
                continue;
            }
            if (c == '#') break;
            if (c == '"') { inQuote = true; have = true; continue; }
            if (char.IsWhiteSpace(c))
            {
                if (have) { result.Add(sb.ToString()); sb.Clear(); have = false; }
                continue;
            }
            sb.Append(c);
            have = true;
        }
        if (inQuote) throw new ScriptException(lineNo, "unclosed quote");
        if (have) result.Add(sb.ToString());
        return result;
    }
}
