using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>The barrier's machine: で ん し ゃ raises the barrier and ends the chapter through the advertisement.</summary>
public sealed class C5DialGimmick1() : Dial<C5DialGimmick1.Number>(4, [Number.de, Number.nn, Number.si, Number.ya], "違うみたい...。")
{
    public enum Number { sa = 0, si = 1, da = 2, de = 3, ra = 4, nn = 5, ya = 6, yu = 7, yo = 8 }

    public ZoomManager5? zoom;
    public PanelChanger5? nav;

    /// <summary>The input blocker the crossing opens behind.</summary>
    public Element? cantPushPanel;

    /// <summary>The barrier's arms on their way up and raised, over the crossing, and their animation.</summary>
    public Element? Panel8_1;
    public Element? Rising;
    public string PanelAnim = "Rise";

    /// <summary>The crossing's red lamps, blinking while the arms rise.</summary>
    public Element[] Lamps = [];
    public string LampAnim = "Blink";

    /// <summary>The barrier has begun to rise: the arms that lay across the road are gone from the crossing.</summary>
    public bool Opened { get; private set; }

    /// <summary>The red lamps blink from the moment the arms start up until the clear overlay.</summary>
    public bool LampsOn { get; private set; }

    private bool _started;

    protected override void Succeed()
    {
        if (_started) return;
        _started = true;
        UnlockAsMade();
        StartSequence(ShowConv());
    }

    private IEnumerable<Wait?> ShowConv()
    {
        if (cantPushPanel != null) cantPushPanel.Shown = true;
        zoom?.SileHideZoomPanels();
        if (zoom != null) zoom.Arrows.Shown = false;
        nav?.Place(PanelChanger5.Panel.Panel8);
        Opened = LampsOn = true;
        foreach (var arm in new[] { Rising, Panel8_1 })
            if (arm?.GetClip(PanelAnim) != null) arm.Play(PanelAnim);
        foreach (var lamp in Lamps)
            if (lamp.GetClip(LampAnim) != null) lamp.Play(LampAnim);
        yield return Wait.Seconds(2.5);
        yield return Line("踏切が開いたみたいだ。");
        Need<MessageManager>()?.HidePanel();
        LampsOn = false;
        Need<ChapterScene>()?.ShowClear();
        foreach (var step in ChapterExit.LeaveThroughAdvert(this, 5)) yield return step;
    }

    public void ToChapter6() => this.FadeTo(SceneNames.Chapter(6), 3f);
    public void Serihu() => this.ShowMessage("踏切が開いたようだ。");
    public void ClearAnimCol() => Need<ChapterScene>()?.ShowClear();
}
