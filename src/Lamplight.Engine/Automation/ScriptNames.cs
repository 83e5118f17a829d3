namespace Lamplight.Engine.Automation;

/// <summary>
/// The names a script may use: the runtime's scenes, the game's sound effects and tunes, and the stored
/// settings a script may set, each with the values it may take.
/// </summary>
public sealed record ScriptNames(
    IReadOnlyCollection<string> Scenes,
    IReadOnlyCollection<string> Effects,
    IReadOnlyCollection<string> Tunes,
    IReadOnlyDictionary<string, (int Min, int Max)> Settings)
{
    public static ScriptNames Of(Runtime runtime, IScriptHooks hooks) =>
        new(runtime.SceneNames.ToArray(), hooks.SoundEffects, hooks.Tunes, hooks.StoredSettings);
}
