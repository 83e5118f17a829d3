using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>What every chapter's navigation offers, whatever its panels: for scene building and for tests.</summary>
public interface INavigation
{
    Element LeftArrow { get; set; }
    Element RightArrow { get; set; }
    Element BackArrow { get; set; }
    Element Grid { get; set; }
    Element Blocker { get; set; }
    int CurrentPanel { get; }
    /// <summary>Every panel of the chapter by its name, with its grid place: the one place it is written.</summary>
    IEnumerable<(string Name, PanelInfo Place)> Places { get; }
    AudioManager.BGM Tune { get; }
    IReadOnlyList<Item.Type> Carried { get; }
    void init();
    void OnLeftButton();
    void OnRightButton();
    void OnBackButton();
    void Show(int panel);
}
