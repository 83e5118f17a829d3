using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// Close-up views, the same in every chapter: at most one view open, the navigation arrows hidden while one
/// is, generic / silent / water-sound openers, and the shapes of the chapter handlers built on them.
/// </summary>
public abstract class ZoomManager : Component
{
    /// <summary>The chapter's views; view N is <c>ZoomPanels[N]</c>.</summary>
    public Element[] ZoomPanels = [];

    /// <summary>The layer holding the navigation arrows.</summary>
    public Element Arrows = null!;

    /// <summary>Registers under the chapter's own class, which its static <c>instance</c> reads.</summary>
    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    /// <summary>Whether view N has a generic opener (every view but a chapter's named exceptions).</summary>
    public virtual bool HasGenericOpener(int view) => view >= 0 && view < ZoomPanels.Length;

    /// <summary>The "ShowZoomPanel" family: closes everything (one click) and opens view N.</summary>
    public void ShowZoomPanel(int view)
    {
        if (!HasGenericOpener(view)) return;
        HideZoomPanels();
        Open(view);
    }

    /// <summary>The close button of every view.</summary>
    public void HideZoomPanels()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        SileHideZoomPanels();
    }

    public void SileHideZoomPanels()
    {
        foreach (var v in ZoomPanels) v.Shown = false;
        Arrows.Shown = true;
    }

    /// <summary>The silent opener: no click.</summary>
    protected void SilentOpen(int view)
    {
        SileHideZoomPanels();
        Open(view);
    }

    /// <summary>The water-sound opener.</summary>
    protected void WaterOpen(int view)
    {
        SileHideZoomPanels();
        this.PlaySE(AudioManager.SE.Suido);
        Open(view);
    }

    private void Open(int view)
    {
        Arrows.Shown = false;
        ZoomPanels[view].Shown = true;
    }

    public bool IsOpen(int view) => ZoomPanels[view].Shown;

    /// <summary>
    /// A success opener: reports the hint step, types the success line (only while <paramref name="firstTime"/> is
    /// set, which it then clears; chapters that say it every time pass null), and opens the view silently.
    /// </summary>
    protected void OpenOnSuccess(int view, int? hintStep, string? line, ref bool firstTime)
    {
        if (hintStep is { } step) Need<HintManager>()?.Solved(step);
        if (line != null && firstTime) this.ShowMessage(line);
        firstTime = false;
        SilentOpen(view);
    }

    /// <summary>A pick-up or item-use handler: the flag is the caller's; the after view opens and the line is typed.</summary>
    protected void OpenAfter(int view, string line, int? hintStep = null, int color = 0)
    {
        if (hintStep is { } step) Need<HintManager>()?.Solved(step);
        SilentOpen(view);
        this.ShowMessage(line, color);
    }
}

/// <summary>A chapter's close-ups, reachable through the chapter's own static <c>instance</c>.</summary>
public abstract class ZoomManager<TSelf> : ZoomManager where TSelf : ZoomManager<TSelf>
{
    public static TSelf? instance => Runtime.Active?.Instances.Get<TSelf>();
}
