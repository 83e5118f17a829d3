using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter06;

/// <summary>The far side's close-ups and the town's, and the persimmon tree by the river.</summary>
public sealed class ZoomManager6 : ZoomManager<ZoomManager6>
{
    public const int Views = 47;

    public bool getKaki;

    public void OnKaki() => ShowZoomPanel(getKaki ? 37 : 36);

    public void SileShowZoomPanel40() => SilentOpen(40);
    public void SileShowZoomPanel41() => SilentOpen(41);
    public void WaterShowZoomPanel30() => WaterOpen(30);
    public void WaterShowZoomPanel31() => WaterOpen(31);

    public void GetKaki()
    {
        getKaki = true;
        OpenAfter(37, "柿を手に入れた。");
    }
}
