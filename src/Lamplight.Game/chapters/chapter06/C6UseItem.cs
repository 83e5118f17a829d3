/*
 * Handles the chapter's two item uses: the stick brings down the persimmon, and the persimmon
 * makes the fox talk. The first puts the fruit in the item box, which is what the second asks for.
 * The fox's conversation then closes the chapter and leads to chapter 7.
 */
using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter06;

/// <summary>The persimmon knocked down with the stick, and the fox that speaks once it is given the fruit.</summary>
public sealed class C6UseItem : ItemUse
{
    public ZoomManager6 zoom = null!;

    public void OnClickObj_Kaki()
    {
        if (!Use(Item.Type.Bou))
        {
            Refuse("届かない...。");
            return;
        }
        // Step 1 is reported by PanelChanger6 when the stick is picked up, so this is the second.
        Solved(2);
        this.PlaySE(AudioManager.SE.Item);
        Need<ItemBox>()?.SetItem(Need<ItemGenerater>()?.Spawn(Item.Type.Kaki));
        // Sets getKaki, which takes the fruit off the tree in both town panels and makes later
        // taps show view 37.
        zoom.GetKaki();
    }

    public void OnClickObj_Fox()
    {
        // Once the chapter is leaving, a tap on the fox must neither start the conversation again
        // nor show the refusal.
        if (Need<ChapterScene>() is { Leaving: true }) return;
        if (!Use(Item.Type.Kaki))
        {
            Refuse("きつねだ。全く動かない。");
            return;
        }
        this.PlaySE(AudioManager.SE.Item);
        StartSequence(ShowConv());
    }

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("それ、美味しそうだな。", 1);
        yield return Line("きつねが喋ってる...？");
        yield return Line("その柿くれよ、お腹空いてるんだ。", 1);
        yield return Line("いいけど、僕は今この街から出る方法を探してるんだけど、何か知らない？");
        yield return Line("この街から出る方法か....。", 1);
        yield return Line("それは知らないが、この街は望んだ者にしか来れないんだ。", 1);
        yield return Line("君は本当にこの街から出たいのか？", 1);
        yield return Line("(....。)");
        yield return Line("(確かに、なぜ僕はこの街から出る方法をこんなに一生懸命探してるんだろう)");
        yield return Line("(朝日が来なくたって、この夜の静けさと一緒に暮らせるのに。)");
        // Reached only after the last line has been stepped past, so the message panel is put away
        // before the clear overlay comes up.
        Need<MessageManager>()?.HidePanel();
        ShowClearOverlay();
        ChapterExit.Leave(this, 6, ToChapter7, 1f);
    }

    public void ToChapter7() => this.FadeTo(SceneNames.Chapter(7), 3f);
}
