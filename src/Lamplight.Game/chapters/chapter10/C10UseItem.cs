using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>The towel wetted and wiped, the rope and the lantern down the well, the box on the pillar, the lamplighter and the gate.</summary>
public sealed class C10UseItem : ItemUse
{
    public ZoomManager10 zoom = null!;

    /// <summary>Set once the hero has looked down the roped well in the dark: the hut's light is then worth taking.</summary>
    public bool sawIdo;

    public static C10UseItem? instance => Lamplight.Engine.Runtime.Active?.Instances.Get<C10UseItem>();

    protected override void Awake()
    {
        Runtime.Instances.RegisterPerScene(this);
        ItemBox.Of(Scene)?.WillGive(Item.Type.C10WetTowel);
    }

    public void OnClickObj_Water()
    {
        if (!Use(Item.Type.C9Towel)) return;
        this.PlaySE(AudioManager.SE.Item);
        Need<ItemBox>()?.SetNewItem(Item.Type.C10WetTowel);
        this.ShowMessage("タオルを濡らした。");
    }

    public void OnClickObj_Bustei()
    {
        if (!Use(Item.Type.C10WetTowel))
        {
            Refuse("汚れがついててよく読めないな。");
            return;
        }
        Solved(1);
        this.PlaySE(AudioManager.SE.Huku);
        zoom.UseWetTowel();
    }

    public void OnClickObj_Ido() => UseOn(Item.Type.C10Rope, zoom.UseLope, "井戸だ、落ちたら危なそうだ。", hintStep: 3);

    public void OnClickObj_Ido_Rope()
    {
        if (!Use(Item.Type.C10Dentou))
        {
            sawIdo = true;
            Refuse("暗くて何も見えない、このまま降りるのは危なそうだ。");
            return;
        }
        Solved(4);
        zoom.GetOff();
    }

    public void OnClickObj_Hashira()
    {
        if (Use(Item.Type.StartBox)) zoom.UseStartBox();
    }

    /// <summary>The lamplighter: a farewell once the ticket is anywhere in the box, else a greeting.</summary>
    public void OnClickObj_Tentofu()
    {
        if (Need<ItemBox>()?.TryAllItem(Item.Type.C10Kippu) == true) zoom.Usekippu();
        else StartSequence(ShowBegin());
    }

    /// <summary>The ticket through the gate: the ending, once.</summary>
    public void OnClickObj_Kaisatu()
    {
        if (Need<ChapterScene>() is { Leaving: true } || !Use(Item.Type.C10Kippu)) return;
        this.PlaySE(AudioManager.SE.Item);
        ChapterExit.LeaveFor(this, SceneNames.Ending, 6f);
    }

    private IEnumerable<Lamplight.Engine.Wait?> ShowBegin()
    {
        yield return Line("久しぶりじゃのう。", 4);
        yield return Line("答えは見つかったかのう。", 4);
        End(null);
    }
}
