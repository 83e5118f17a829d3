using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>The vending machine's coin slot, the drunk man who wants water, and the lid that will not open yet.</summary>
public sealed class C7UseItem : ItemUse
{
    public ZoomManager7 zoom = null!;

    /// <summary>What covers the machine's buttons until it is paid: a tap there only says it wants money.</summary>
    public Element? Jihanki;

    /// <summary>The gold coin is in the machine.</summary>
    public bool paid;

    public void OnClickObj_Jidou()
    {
        if (!Use(Item.Type.Coin0))
        {
            this.ShowMessage("自動販売機だ。");
            return;
        }
        paid = true;
        this.PlaySE(AudioManager.SE.JihankiIn);
        zoom.ShowZoomPanel(47);
        if (Jihanki != null) Jihanki.Shown = false;
    }

    public void OnClickObj_Sakenomi()
    {
        if (Need<ChapterScene>() is { Leaving: true }) return;
        if (!Use(Item.Type.Mizu))
        {
            this.ShowMessage("水が欲しい...。", 2);
            return;
        }
        StartSequence(ShowBegin());
    }

    /// <summary>The lid only looks: the change would fit its screws, but the water comes first.</summary>
    public void OnClickObj_Huta()
    {
        if (Holding(Item.Type.Coin1))
        {
            this.ShowMessage("まずはお水をあの人に届けよう。");
            return;
        }
        Refuse(Holding(Item.Type.Coin0) ? "この金貨では少し大きいようだ。" : "開かない...ネジで固定されているようだ。", noKey: true);
    }

    private IEnumerable<Wait?> ShowBegin()
    {
        this.PlaySE(AudioManager.SE.Item);
        yield return Line("お、ありがとよ。", 2);
        yield return Line("なんでこんなに酒を飲んでたんですか。");
        yield return Line("色々あってさ。いわゆる現実逃避ってやつ？酒は百薬の長って言うしな。", 2);
        yield return Line("俺の話はいいよ。兄ちゃんもここに来てるってことは何か現実逃避したい理由があるんだろ。", 2);
        yield return Line("(.....。)");
        yield return Line("(そうかもしれない。)");
        yield return Line("(僕は会社でクビになった、何もかも上手く行かなかった。全てがうんざりになった。)");
        yield return Line("(眠れない日々が続く。誰にも評価されない夜に対して安心感すら覚えてしまった。)");
        yield return Line("(でも....。どうして僕はいまだにあの世界が少し恋しいんだろう。)");
        Need<MessageManager>()?.HidePanel();
        ShowClearOverlay();
        ChapterExit.Leave(this, 7, ToChapter8, 1f);
    }

    public void ToChapter8() => this.FadeTo(SceneNames.Chapter(8), 3f);
}
