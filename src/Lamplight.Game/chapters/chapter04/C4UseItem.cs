using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>The ladle's hook, the card door, and the owner who cooks once he has all three things.</summary>
public sealed class C4UseItem : ItemUse
{
    public ZoomManager4 zoom = null!;

    /// <summary>The screen-wide fade the cooking and the eating happen behind, and its animation.</summary>
    public Element Panel = null!;
    public string FadeAnim = "Fade";

    public bool ateRamen;

    /// <summary>The bowl is on the counter.</summary>
    public bool served;

    public void OnClickObj_Otama() => UseOn(Item.Type.Otama, zoom.UseOtama, "お玉がぶら下がっている。");

    public void OnClickObj_Trunp() => UseOn(Item.Type.Trunp, zoom.UseTrunp, "反応しない...。\n先にトランプを揃える必要があるのかも。");

    /// <summary>The owner takes the utensils, the ingredients or the bowl, whichever is selected, in that order of trying.</summary>
    public void OnClickObj_Tenshu()
    {
        switch (UseFirstOf(Item.Type.Tyorikigu, Item.Type.Guzai, Item.Type.Owan))
        {
            case Item.Type.Tyorikigu:
                Handed(() => zoom.useTyorikigu = true, 0);
                break;
            case Item.Type.Guzai:
                Handed(() => zoom.useGuzai = true, 1);
                break;
            case Item.Type.Owan:
                Handed(() => zoom.useOwan = true, 2);
                break;
            default:
                AteRamen();
                break;
        }
    }

    private void Handed(Action flag, int num)
    {
        this.PlaySE(AudioManager.SE.Item);
        flag();
        MakeRamen(num);
    }

    private static readonly string[] NotYet =
    [
        "調理器具か...。でもこれだけじゃまだ作れないな。",
        "ラーメンの具材か...。でもこれだけじゃまだ作れないな。",
        "ラーメンの器か...。でもこれだけじゃまだ作れないな。",
    ];

    public void MakeRamen(int num)
    {
        if (zoom.useGuzai && zoom.useTyorikigu && zoom.useOwan)
        {
            StartSequence(ShowConv());
            return;
        }
        if (num >= 0 && num < NotYet.Length) this.ShowMessage(NotYet[num], 3);
    }

    public void AteRamen() =>
        this.ShowMessage(ateRamen ? "お腹空いたらまた食べにきな。" : "今は営業中だが、滅多に人が来ないから何も準備してないんだ。", 3);

    /// <summary>Eating the served bowl, behind the fade: the empty bowl, then the hero's word.</summary>
    public void OnRamen()
    {
        if (ateRamen) return;
        this.PlaySE(AudioManager.SE.Item);
        ateRamen = true;
        Fade();
        Invoke(ToPanel41, 1.2f);
        Invoke(Serihu1, 2.8f);
    }

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("...。", 3);
        yield return Line("ここまで用意されちゃあ、作らないわけにはいかないか。", 3);
        yield return Line("とびっきりのをご馳走してやるから待ってろ。", 3);
        Need<MessageManager>()?.HidePanel();
        Fade();
        Invoke(SliceSound, 0.6f);
        Invoke(ToPanel40, 1.2f);
        Invoke(Serihu, 2.8f);
    }

    private void Fade()
    {
        Panel.Shown = true;
        if (Panel.GetClip(FadeAnim) != null) Panel.Play(FadeAnim);
    }

    public void SliceSound() => this.PlaySE(AudioManager.SE.Slice);
    public void ToPanel40() => zoom.SileShowZoomPanel40();
    public void ToPanel41() => zoom.SileShowZoomPanel41();

    public void Serihu()
    {
        served = true;
        Panel.Shown = false;
        StartSequence(Served());
    }

    private IEnumerable<Wait?> Served()
    {
        yield return Line("へい、お待ち！", 3);
        yield return Line("美味しそうなラーメンだ。");
        End(null);
    }

    public void Serihu1()
    {
        this.ShowMessage("ふぅ、美味しかった。");
        Panel.Shown = false;
    }
}
