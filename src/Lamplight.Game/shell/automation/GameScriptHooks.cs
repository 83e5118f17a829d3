using Lamplight.Engine;
using Lamplight.Engine.Automation;

namespace Lamplight.Game.Shell;

/// <summary>Tells walkthrough scripts where the message window is, what is playing, and which sounds and
/// stored settings the game has.</summary>
public sealed class GameScriptHooks : IScriptHooks
{
    private static readonly string[] Effects = Enum.GetNames<AudioManager.SE>();
    private static readonly string[] TuneNames = Enum.GetNames<AudioManager.BGM>();

    private static readonly Dictionary<string, (int Min, int Max)> Stored = new()
    {
        // How far the chapter selection is open (chapters up to it are usable); 0 on a fresh start.
        [StoredKeys.StageNumber] = (0, 10),
        [StoredKeys.SawPrologue] = (0, 1),
    };

    public Element? MessageWindow(Runtime rt)
    {
        var mm = rt.Instances.Get<MessageManager>();
        return mm != null && mm.panel.ShownInTree ? mm.panel : null;
    }

    public bool NextIconShown(Runtime rt) => rt.Instances.Get<MessageManager>()?.nextIcon.ShownInTree == true;

    public string? MessageText(Runtime rt) => rt.Instances.Get<MessageManager>()?.text.Text;

    public string? PlayingTune(Runtime rt) => rt.Instances.Get<AudioManager>()?.PlayingTune;

    public IReadOnlyCollection<string> SoundEffects => Effects;
    public IReadOnlyCollection<string> Tunes => TuneNames;
    public IReadOnlyDictionary<string, (int Min, int Max)> StoredSettings => Stored;
}
