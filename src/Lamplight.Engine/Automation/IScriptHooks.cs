namespace Lamplight.Engine.Automation;

/// <summary>What a script needs to know about the game that the engine does not: its message window, its
/// sounds and tunes, and the settings it stores.</summary>
public interface IScriptHooks
{
    /// <summary>The message window's panel, when one is shown.</summary>
    Element? MessageWindow(Runtime runtime);

    /// <summary>Whether a message window is showing its next icon (waiting for a tap).</summary>
    bool NextIconShown(Runtime runtime);

    /// <summary>The text now in the message window.</summary>
    string? MessageText(Runtime runtime);

    /// <summary>The name of the tune now playing, or null.</summary>
    string? PlayingTune(Runtime runtime);

    /// <summary>The names of the game's sound effects, as the sound log records them.</summary>
    IReadOnlyCollection<string> SoundEffects { get; }

    /// <summary>The names of the game's tunes.</summary>
    IReadOnlyCollection<string> Tunes { get; }

    /// <summary>The stored settings a script may set or expect, with the values each may hold.</summary>
    IReadOnlyDictionary<string, (int Min, int Max)> StoredSettings { get; }
}
