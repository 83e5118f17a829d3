using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter05;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter06;

/// <summary>The town and the crossing as chapter 5 left them, the far side past the barrier and the river path.</summary>
public sealed class PanelChanger6() : TownNavigation<PanelChanger6, PanelChanger6.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14 }

    /// <summary>Chapter 5's town with the road past the crossing, its lane and well yard, and the river path.</summary>
    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(PanelChanger5.Rooms, Panel.Panel8, AudioManager.BGM.Hosizora).Adding(
            new Dictionary<Panel, PanelInfo>
            {
                [Panel.Panel11] = new(0, 4, Arrow.Back),
                [Panel.Panel12] = new(1, 4, Arrow.Back | Arrow.Right),
                [Panel.Panel13] = new(2, 4, Arrow.Left),
                [Panel.Panel14] = new(3, 4, Arrow.Back),
            },
            new Dictionary<(Panel, Arrow), Panel>
            {
                [(Panel.Panel11, Arrow.Back)] = Panel.Panel8,
                [(Panel.Panel12, Arrow.Right)] = Panel.Panel13,
                [(Panel.Panel12, Arrow.Back)] = Panel.Panel11,
                [(Panel.Panel13, Arrow.Left)] = Panel.Panel12,
                [(Panel.Panel14, Arrow.Back)] = Panel.Panel4,
            }).Carrying(Item.Type.Seiza);

    /// <summary>The stick leaning on the lane's fence (its pick-up object hides itself once taken).</summary>
    public Element Bou = null!;

    /// <summary>Whether the counting man has greeted the hero again; nothing in this chapter asks him to.</summary>
    public bool talked;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.Bou, GetBou);
    }

    protected override void StartOpening() => StartSequence(Opening(1, "この向こうで脱出するための手掛かりが見つかるといいが...。"));

    public void GetBou()
    {
        Need<HintManager>()?.Solved(1);
        Bou.Shown = false;
        this.ShowMessage("長めの棒を手に入れた。");
    }

    public void OnJidou() => this.ShowMessage("自動販売機だ。");
    public void OnFox() => this.ShowMessage("きつねだ。全く動かない。");

    /// <summary>The counting man's greeting on meeting the hero again; no spot of this chapter plays it.</summary>
    public IEnumerable<Wait?> ShowConv()
    {
        yield return Line("おや、また会えたね", 2);
        yield return Line("ん、また君か。今は忙しんだ、後にしてくれ。", 2);
        yield return Line("1214、1216、1217.....。", 2);
        End(null);
    }
}
