using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>The town again, and beyond the bridge the clock square and the tower's mechanism room.</summary>
public sealed class PanelChanger3() : PanelChanger<PanelChanger3, PanelChanger3.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7 }

    /// <summary>Chapter 2's town, and beyond the bridge the clock square and the tower; chapter 4 walks it too.</summary>
    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(Chapter02.PanelChanger2.Rooms, Panel.Panel6, AudioManager.BGM.Hosizora).Adding(
            new Dictionary<Panel, PanelInfo>
            {
                [Panel.Panel6] = new(0, 2, Arrow.Back),
                [Panel.Panel7] = new(1, 2, Arrow.Back),
            },
            new Dictionary<(Panel, Arrow), Panel>
            {
                [(Panel.Panel6, Arrow.Back)] = Panel.Panel5,
                [(Panel.Panel7, Arrow.Back)] = Panel.Panel6,
            });

    public ZoomManager3 zoom = null!;

    /// <summary>The switch lying in the alley (its pick-up object hides itself once taken).</summary>
    public Element swith = null!;

    /// <summary>The square lit by the lamp once its switch is pressed, and its fade-in.</summary>
    public Element panel6_1 = null!;
    public string anim = "Light";

    /// <summary>The clear overlay and its animation.</summary>
    public Element Haikei = null!;
    public string ClearAnim = "Clear";

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.Switch0, GetSwich);
    }

    protected override void StartOpening() => StartSequence(ShowConv());

    public void GetSwich()
    {
        Need<Lamplight.Game.HintsAds.HintManager>()?.Solved(1);
        swith.Shown = false;
        this.ShowMessage("スイッチを手に入れた。");
    }

    public void OnDento() => this.ShowMessage("ずっと光っている。");
    public void OnFox() => this.ShowMessage("きつねだ。全く動かない。");
    public void OnBusStation() => this.ShowMessage("階段のとこにきつねがいて、そっちまで進めない。");
    public void OnRamen() => this.ShowMessage("まだ店はやってないようだ。");
    public void OnDoor_Box() => this.ShowMessage("暗くてよく見えない...。");
    public void OnLamp1() => this.ShowMessage("何かが欠けているみたいだ。");
    public void Toranp() => this.ShowMessage("反応しない...。\n先にトランプを揃える必要があるのかも。");

    /// <summary>The fitted switch pressed: the lamp comes on and lights the room behind the square's window.</summary>
    public void OnSwitch()
    {
        Block(true);
        this.PlaySE(AudioManager.SE.Item);
        zoom.SileHideZoomPanels();
        panel6_1.Shown = true;
        if (panel6_1.GetClip(anim) != null) panel6_1.Play(anim);
        Invoke(OnCantPushPanel, 1.8f);
    }

    public void OnCantPushPanel() => Block(false);

    /// <summary>The lever of the mechanism with both gears set: the clock runs and the chapter ends.</summary>
    public void OnLever()
    {
        // The clock runs only on both gears.
        if (!(zoom.useHaguruma0 && zoom.useHaguruma1))
        {
            this.ShowMessage("まだ歯車が足りないようだ。");
            return;
        }
        this.PlaySE(AudioManager.SE.Item);
        this.ShowMessage("時計が動き出した。");
        Haikei.Shown = true;
        if (Haikei.GetClip(ClearAnim) != null) Haikei.Play(ClearAnim);
        ChapterExit.Leave(this, 3, ToChapter4, 1.2f);
    }

    public void ToChapter4() => this.FadeTo(SceneNames.Chapter(4), 3f);

    private IEnumerable<Wait?> ShowConv()
    {
        Block(true);
        yield return Wait.Seconds(1);
        yield return Line("まだ脱出するための手掛かりが見つからない..。");
        yield return Line("もっと探索してみよう。");
        End(CantPushPanel);
    }
}
