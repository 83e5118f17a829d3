using Lamplight.Engine;
using Lamplight.Engine.Automation;

namespace Lamplight.Game.Shell;

/// <summary>Tells walkthrough scripts where the message window is and what is playing.</summary>
public sealed class GameScriptHooks : IScriptHooks
{
    public Element? MessageWindow(Runtime rt)
    {
        var mm = rt.Instances.Get<MessageManager>();
        return mm != null && mm.panel.ShownInTree ? mm.panel : null;
    }

    public bool NextIconShown(Runtime rt) => rt.Instances.Get<MessageManager>()?.nextIcon.ShownInTree == true;

    public string? MessageText(Runtime rt) => rt.Instances.Get<MessageManager>()?.text.Text;

    public string? PlayingTune(Runtime rt) => rt.Instances.Get<AudioManager>()?.PlayingTune;
}
