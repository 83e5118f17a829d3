namespace Lamplight.Engine.Automation;

/// <summary>One line of a walkthrough script: its verb and arguments (quoted arguments unquoted).</summary>
public sealed record ScriptStep(int Line, string Verb, IReadOnlyList<string> Args, string Source)
{
    public string Arg(int i) => i < Args.Count ? Args[i] : throw new ScriptException(Line, $"\"{Source}\" needs more arguments");
}

public sealed class ScriptException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
    public override string ToString() => $"line {Line}: {Message}";
}
