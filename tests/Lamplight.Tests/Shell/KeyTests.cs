/*
 * Tests the desktop keys on chapter 1 by calling MessageShortcut.Advance and MenuShortcut.Escape
 * directly. Both return whether they found something to press, and a frame is run afterwards
 * before the result is read. PressWhenWaiting wraps this for a single line, and Arrived uses it to
 * get through the monologue without a tap. The Escape theory opens a set of dialogs, presses once
 * and compares what remains open; the other tests cover states in which a key must do nothing.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter01;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

/// <summary>The desktop keys: Space and Enter advance a line, Esc closes the topmost dialog or opens the menu.</summary>
public class KeyTests
{
    private static MessageManager Window => MessageManager.instance!;

    /// <summary>Chapter 1 with the arrival monologue read by key presses alone.</summary>
    private static GameRun Arrived()
    {
        var run = new GameRun("Chapter1");
        for (int i = 0; i < 3; i++) PressWhenWaiting(run);
        Assert.True(run.Host.RunUntil(() => !PanelChanger1.instance!.CantPushPanel.Shown, 1));
        return run;
    }

    /// <summary>
    /// Waits for the icon first, because Advance refuses a line that is still typing.
    /// </summary>
    private static void PressWhenWaiting(GameRun run)
    {
        Assert.True(run.Host.RunUntil(() => Window.nextIcon.Shown, 10), "no line waited");
        Assert.True(MessageShortcut.Advance(run.Runtime));
        run.Host.Frame();
    }

    [Fact]
    public void The_advance_key_dismisses_a_waiting_line_exactly_as_a_tap_and_does_nothing_while_it_types()
    {
        var run = Arrived();
        run.TapBound("PanelChanger1.OnTrainDoor");
        long before = run.Runtime.Sounds.Count;
        // Tried both at once and a frame later: typing is under way in either case, and the key
        // neither completes nor skips the line.
        Assert.False(MessageShortcut.Advance(run.Runtime));
        run.Host.Frame();
        Assert.False(MessageShortcut.Advance(run.Runtime));
        Assert.True(run.Host.RunUntil(() => Window.nextIcon.Shown, 2));
        Assert.Equal("鍵がかかっている。", Window.text.Text);
        Assert.Empty(run.Effects(before));

        Assert.True(MessageShortcut.Advance(run.Runtime));
        run.Host.Frame();
        Assert.Equal(["Button"], run.Effects(before).Select(e => e.Recording));
        Assert.False(Window.panel.Shown);
        // No line waits: nothing happens, the room is not pressed.
        Assert.False(MessageShortcut.Advance(run.Runtime));
        run.Host.Run(0.3);
        Assert.False(Window.panel.Shown);
        // Still the one sound from the dismissal, so the refused press was silent as well.
        Assert.Single(run.Effects(before));
    }

    [Fact]
    public void The_advance_key_cannot_reach_a_line_under_the_open_menu_or_the_fade()
    {
        var run = Arrived();
        run.TapBound("PanelChanger1.OnTrainDoor");
        Assert.True(run.Host.RunUntil(() => Window.nextIcon.Shown, 2));
        run.TapBound("MenuManager.OpenMenu");
        // The line is waiting but the menu covers it, so the key has to refuse just as a tap on
        // the line would fail.
        Assert.False(MessageShortcut.Advance(run.Runtime));
        run.Host.Frame();
        Assert.True(Window.nextIcon.Shown);
        // Leaving for the title starts the fade, which covers the line in place of the menu.
        run.TapBound("MenuManager.ToTitle");
        run.Host.Frame();
        Assert.False(MessageShortcut.Advance(run.Runtime));
        run.Host.Frame();
        Assert.True(Window.nextIcon.Shown);
    }

    /// <summary>What is open before Esc, and what Esc leaves open.</summary>
    public static TheoryData<string, string[], string[]> EscapeCases => new()
    {
        { "nothing", [], ["Menu/MenuPanel"] },
        { "menu", ["Menu/MenuPanel"], [] },
        { "hint panel", ["Hints/HintPanel"], [] },
        { "no-ad notice over the hint panel", ["Hints/HintPanel", "Hints/CantHintPanel"], ["Hints/HintPanel"] },
        { "hint picture over the hint panel", ["Hints/HintPanel", "Hints/WritePanel"], ["Hints/HintPanel"] },
        { "item close-up", ["ItemZoom"], [] },
        { "menu over the item close-up", ["ItemZoom", "Menu/MenuPanel"], ["ItemZoom"] },
        { "room view (the seat box's dial)", ["Views/View3"], [] },
        { "menu over a room view", ["Views/View3", "Menu/MenuPanel"], ["Views/View3"] },
        { "item close-up over a room view", ["Views/View3", "ItemZoom"], ["Views/View3"] },
    };

    /// <summary>
    /// Paths below "Chapter1/" that the theory looks at. A dialog used in a case must be listed
    /// here, or the check of what is open would miss it.
    /// </summary>
    private static readonly string[] Dialogs =
        ["Menu/MenuPanel", "Hints/HintPanel", "Hints/CantHintPanel", "Hints/WritePanel", "ItemZoom", "Views/View3"];

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void Escape_closes_the_topmost_dialog_before_it_opens_the_menu(string what, string[] open, string[] leftOpen)
    {
        // Only names the case in the test results.
        _ = what;
        var run = Arrived();
        // Opens them in the order given, so the case lists the lower dialog first.
        foreach (var dialog in open) Open(run, dialog);
        // Sorts the shown dialogs into the case's own order. One that is open unexpectedly gets
        // index -1, comes first and fails the comparison.
        Assert.Equal(open, Dialogs.Where(d => run.El($"Chapter1/{d}").Shown).OrderBy(d => Array.IndexOf(open, d)));
        // Marked after the dialogs are opened, so their opening sounds do not count towards the
        // single effect expected below.
        long before = run.Runtime.Sounds.Count;

        // True even with nothing open, because Escape then opens the menu.
        Assert.True(MenuShortcut.Escape(run.Runtime));
        run.Host.Frame();

        // Both sides are sorted by name, as here the set matters and not the order.
        Assert.Equal(leftOpen.OrderBy(d => d), Dialogs.Where(d => run.El($"Chapter1/{d}").Shown).OrderBy(d => d));
        // The close buttons are pressed for real: the dialog's own click, once.
        Assert.Single(run.Effects(before));
    }

    private static void Open(GameRun run, string dialog)
    {
        switch (dialog)
        {
            case "Menu/MenuPanel": run.TapBound("MenuManager.OpenMenu"); break;
            case "Views/View3": ZoomManager1.instance!.ShowZoomPanel(3); break;
            case "Hints/HintPanel": HintManager.instance!.OpenHintPanel(); break;
            case "Hints/CantHintPanel": HintManager.instance!.CantHintPanel(); break;
            case "Hints/WritePanel":
                var hm = HintManager.instance!;
                // Shows the panel and its first picture directly, without going through the hint
                // manager's own steps.
                hm.writePanel.Shown = true;
                hm.hintImgs[0].Shown = true;
                break;
            case "ItemZoom":
                ItemBox.instance!.SetNewItem(Item.Type.Lamp);
                run.TapBound("ItemBox.OnSelectSlot(0)");
                run.TapBound("ItemBox.OnSelectSlot(0)");
                // The close-up brings a line with it, which must be read away first, since Escape
                // does nothing while a line covers the close-up.
                PressWhenWaiting(run);
                break;
        }
    }

    [Fact]
    public void Escape_does_nothing_while_a_line_covers_the_close_up_and_the_line_still_waits()
    {
        var run = Arrived();
        ItemBox.instance!.SetNewItem(Item.Type.Lamp);
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("ItemBox.OnSelectSlot(0)");
        Assert.True(run.Host.RunUntil(() => Window.nextIcon.Shown, 2));
        // The waiting line is on top and is not a dialog that Escape closes, so the key must
        // neither reach the close-up below nor open the menu.
        Assert.False(MenuShortcut.Escape(run.Runtime));
        run.Host.Frame();
        Assert.True(ItemBox.instance!.zoomPanel.Shown);
        Assert.True(Window.nextIcon.Shown);
        Assert.False(run.El("Chapter1/Menu/MenuPanel").Shown);
    }
}
