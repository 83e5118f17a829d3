using System.Text;

namespace Lamplight.Engine.Automation;

/// <summary>
/// Reads a walkthrough script: one step a line, "#" starts a comment (outside quotes), arguments split on
/// spaces, double-quoted arguments may hold spaces and the escapes \n, \" and \\.
/// </summary>
public static class ScriptParser
{
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["tap"] = (1, 2), ["next"] = (0, 0), ["wait"] = (1, 1), ["wait-until"] = (2, 2),
        ["expect"] = (1, 3), ["set-setting"] = (2, 2), ["load"] = (1, 1), ["screenshot"] = (1, 1),
    };

    private static readonly HashSet<string> ExpectKinds =
        ["scene", "shown", "hidden", "usable", "unusable", "text", "message", "setting", "se", "bgm"];

    public static List<ScriptStep> Parse(string text)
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
            if (!Arity.TryGetValue(verb, out var ar))
                throw new ScriptException(lineNo, $"unknown step \"{verb}\"");
            if (args.Count < ar.Min || args.Count > ar.Max)
                throw new ScriptException(lineNo, $"\"{verb}\" takes {ar.Min}–{ar.Max} arguments, got {args.Count}");
            if (verb == "expect" && !ExpectKinds.Contains(args[0]))
                throw new ScriptException(lineNo, $"unknown expectation \"{args[0]}\"");
            if (verb == "wait" && !TryNumber(args[0], out _))
                throw new ScriptException(lineNo, $"\"{args[0]}\" is not a number of seconds");
            if (verb == "set-setting" && !int.TryParse(args[1], out _))
                throw new ScriptException(lineNo, $"\"{args[1]}\" is not a whole number");
            if (verb == "wait-until" && args[0] != "scene")
                throw new ScriptException(lineNo, "wait-until knows only \"scene NAME\"");
            steps.Add(new ScriptStep(lineNo, verb, args, lines[i].Trim()));
        }
        return steps;
    }

    public static bool TryNumber(string s, out double v) =>
        double.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v);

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
