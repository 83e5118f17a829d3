/*
 * Builds chapter 3 by creating its navigation, close-ups, item use and five puzzles, then wiring
 * them together. Unlocked events set flags in ZoomManager3, spots route taps to handlers, and
 * layers show pictures according to conditions over those flags, the first gear and the shrine's
 * presses. Fields that need built elements are filled in AfterBuild.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>The clock tower beyond the bridge: a switch for a lamp, a post box, a shrine box, two gears and a lever.</summary>
public sealed class Chapter3 : ChapterDeclaration
{
    public override int Number => 3;
    public override int HintSteps => 4;

    /// <summary>The town places of the panels, shared with chapter 4, which walks the same map.</summary>
    internal static readonly Dictionary<string, string> Places = new()
    {
        ["Panel0"] = "town/stairs",
        ["Panel1"] = "town/main_street",
        ["Panel2"] = "town/alley",
        ["Panel3"] = "town/bridge_foot",
        ["Panel4"] = "town/riverside",
        ["Panel5"] = "town/bridge",
        ["Panel6"] = "town/clock_square",
        ["Panel7"] = "town/clock_room",
    };

    /// <summary>
    /// A panel name without an entry gives null rather than an exception.
    /// </summary>
    public override string? TownPlace(string panel) => Places.GetValueOrDefault(panel);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger3());
        var zoom = c.Views(new ZoomManager3(), ZoomManager3.Views);
        var use = c.Add(new C3UseItem { zoom = zoom });
        // The picture counts match the dials' enums: ten digits here, shared by box and shop, two
        // for the board and five for the cabinet.
        var digits = c.Pictures("dial/d", 10);
        var box = c.Add(new C3Gimmick0 { resourceSprites = digits });
        var shrine = c.Add(new SecondGimmick());
        var shop = c.Add(new FirstGimmick { resourceSprites = digits });
        var board = c.Add(new TthridGimmick { resourceSprites = c.Pictures("dial/t", 2) });
        var cabinet = c.Add(new FourthGimmick { resourceSprites = c.Pictures("dial/w", 5) });
        nav.zoom = zoom;
        // Only the box and the shrine get a handler, since the other three dials are built with
        // null for a solution.
        box.Unlocked += zoom.OpenBox;
        shrine.Unlocked += zoom.OpenShrine;

        // nameof passes the method's own name along with the handler, so renaming a handler also
        // changes the string its spot is registered under.
        c.Spots
            .On(nav, nameof(nav.OnDento), nav.OnDento)
            .On(nav, nameof(nav.OnFox), nav.OnFox)
            .On(nav, nameof(nav.OnBusStation), nav.OnBusStation)
            .On(nav, nameof(nav.OnRamen), nav.OnRamen)
            .On(nav, nameof(nav.OnDoor_Box), nav.OnDoor_Box)
            .On(nav, nameof(nav.OnLamp1), nav.OnLamp1)
            .On(nav, nameof(nav.Toranp), nav.Toranp)
            .On(nav, nameof(nav.OnSwitch), nav.OnSwitch)
            .On(nav, nameof(nav.OnLever), nav.OnLever)
            .Family(nav, nameof(nav.ToPanel), nav.ToPanel)
            .On(zoom, nameof(zoom.OnLamp), zoom.OnLamp)
            .On(zoom, nameof(zoom.OnBox), zoom.OnBox)
            .On(zoom, nameof(zoom.OnHagurumas), zoom.OnHagurumas)
            .On(zoom, nameof(zoom.OnSecound), zoom.OnSecound)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_Lamp), use.OnClickObj_Lamp)
            .On(use, nameof(use.OnClickObj_Haguruma0), use.OnClickObj_Haguruma0)
            .On(use, nameof(use.OnClickObj_Haguruma1), use.OnClickObj_Haguruma1)
            .Lock(box, nameof(box.OnButton), box.OnButton)
            .Lock(shop, nameof(shop.OnButton), shop.OnButton)
            .Lock(board, nameof(board.OnButton), board.OnButton)
            .Lock(cabinet, nameof(cabinet.OnButton), cabinet.OnButton)
            // The shrine's two buttons stay usable: they are pressed seven times between them.
            .Family(shrine, nameof(shrine.OnButton), shrine.OnButton);

        c.Layer(c.Panel("Panel6"), "panel6_switch", () => zoom.useSwitch);
        c.Layer(c.Panel("Panel3"), "panel3_box_open", () => zoom.isUnlock0);
        c.Layer(c.Panel("Panel4"), "panel4_shrine_open", () => zoom.isUnlock1);
        // The mechanism shows the gears where the player set them: the steel one may go on the first shaft.
        bool steelFirst() => use.firstGear == Lamplight.Game.Inventory.Item.Type.Haguruma1;
        // These four conditions exclude one another, so at most one gear picture shows. With the
        // steel gear set first, panel7_gear1_steel shows, and filling the second shaft replaces it
        // with panel7_gears_swapped.
        c.Layer(c.Panel("Panel7"), "panel7_gear1", () => zoom.useHaguruma0 && !zoom.useHaguruma1 && !steelFirst());
        c.Layer(c.Panel("Panel7"), "panel7_gear1_steel", () => zoom.useHaguruma0 && !zoom.useHaguruma1 && steelFirst());
        c.Layer(c.Panel("Panel7"), "panel7_gears", () => zoom.useHaguruma1 && !steelFirst());
        c.Layer(c.Panel("Panel7"), "panel7_gears_swapped", () => zoom.useHaguruma1 && steelFirst());
        c.Layer(c.View(21), "view21_steel", steelFirst);
        c.Layer(c.View(22), "view22_swapped", steelFirst);
        // The shrine box's seven lamps count the presses; all stay lit once it has opened.
        for (int n = 0; n < 7; n++)
        {
            // A for loop has one variable for all its turns, so each condition needs its own copy.
            // Without it every lamp would compare Presses with 7, the value n ends on. With three
            // presses, lamps 0, 1 and 2 are lit.
            int lamp = n;
            c.Layer(c.View(25), $"view25_lamp{n}", () => shrine.Solved || shrine.Presses > lamp);
        }

        nav.panel6_1 = c.Overlay(c.Panel("Panel6"), "panel6_lit");
        // The clip carries the name that OnSwitch looks up. Its fade lasts 1.5 seconds, and
        // OnSwitch lifts its block after 1.8, once the lamp is fully lit.
        nav.panel6_1.AddClip(new AnimationClip(nav.anim).Track(AnimProperty.Alpha, new Key(0, 0), new Key(1.5f, 1)));
        c.AfterBuild(() =>
        {
            nav.Haikei = c.Builder.ClearOverlay;
            // GetSwich hides this element without a null check, so a spot named PickupSwitch0 has
            // to exist.
            nav.swith = c.SpotElement("PickupSwitch0")!;
        });
    }
}
