/*
 * Proves on the real first chapter that whatever lies on top takes the taps: a line on screen or
 * the item close-up. Arrived reads the monologue away and CloseUpOpen builds on it to open the
 * lamp's close-up. Several tests tap raw positions, since the question is what a tap at that point
 * reaches. Typed records the message window while taps land on it, so that a line mixed with
 * another would show up as a text that is no beginning of the expected one.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter01;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

/// <summary>What lies on top takes the taps: a line on screen, the item close-up.</summary>
public class CoveringTests
{
    /// <summary>Chapter 1 on its platform with the arrival monologue read.</summary>
    private static GameRun Arrived()
    {
        var run = new GameRun("Chapter1");
        // The monologue has three lines; the blocker checked next is down once the last one is
        // read.
        for (int i = 0; i < 3; i++) Dismiss(run);
        Assert.False(PanelChanger1.instance!.CantPushPanel.Shown);
        return run;
    }

    private static MessageManager Window => MessageManager.instance!;

    /// <summary>
    /// Finds the middle of the one visible button with this binding. Single throws if none or
    /// several are shown, so the spot must be measured while its panel is on screen.
    /// </summary>
    private static Vec2 CentreOf(GameRun run, string binding) =>
        Layout.FrameOf(run.Runtime.AllElements().Single(e => e.Button?.Binding == binding && e.ShownInTree)).Rect.Centre;

    private static string Dismiss(GameRun run)
    {
        Assert.True(run.Host.RunUntil(() => Window.nextIcon.Shown, 10), "no line waited for a tap");
        // Read before the tap, which may clear the window or start the next line.
        var line = Window.text.Text!;
        run.Host.TapAt(600, 40);
        return line;
    }

    /// <summary>Every text the window showed while <paramref name="act"/> ran and the line typed to its end.</summary>
    private static List<string> Typed(GameRun run, Action act)
    {
        var texts = new List<string>();
        // Notes the text when the window is shown and the text differs from the last one noted, so
        // the list holds the successive stages of typing.
        void Record()
        {
            if (Window.panel.Shown && (texts.Count == 0 || texts[^1] != Window.text.Text)) texts.Add(Window.text.Text!);
        }
        act();
        Record();
        // The condition doubles as a probe: it records whenever RunUntil checks it, until the icon
        // shows that the line is complete.
        Assert.True(run.Host.RunUntil(() => { Record(); return Window.nextIcon.Shown; }, 5));
        return texts;
    }

    [Theory]
    [InlineData("PanelChanger1.OnTrainDoor", "鍵がかかっている。")]
    [InlineData("PanelChanger1.OnFrontDoor", "車掌さんはもういないみたいだ。当分動きそうにないかも...。")]
    public void Tapping_the_spot_again_while_its_line_types_leaves_the_line_whole(string spot, string line)
    {
        var run = Arrived();
        var at = CentreOf(run, spot);
        var texts = Typed(run, () =>
        {
            run.Host.TapAt(at);
            // Lets typing begin, so the next two taps hit a line that is partly written.
            run.Host.Run(0.05);
            run.Host.TapAt(at);
            run.Host.TapAt(at);
        });
        Assert.Equal(line, Window.text.Text);
        // Every stage must be a beginning of the line. If a second copy typed into it, a stage
        // such as "鍵鍵" would fail.
        Assert.All(texts, t => Assert.StartsWith(t, line));

        // The tap that dismisses, on the spot itself, only dismisses: no second line follows.
        long before = run.Runtime.Sounds.Count;
        run.Host.TapAt(at);
        // One "Button" is the sound of dismissing; a second effect would mean the tap had also
        // reached the spot underneath.
        Assert.Equal(["Button"], run.Effects(before).Select(e => e.Recording));
        run.Host.Run(0.5);
        Assert.False(Window.panel.Shown);
    }

    [Fact]
    public void A_spot_tapped_during_a_conversation_cannot_mix_into_its_line()
    {
        var run = Arrived();
        // Measured while still on the platform, because after the move the door is no longer shown
        // and the lookup would throw.
        var door = CentreOf(run, "PanelChanger1.OnFrontDoor");
        run.TapBound("PanelChanger1.OnRightButton");
        // Dismissing the first line starts the second, which is the one typing while the taps
        // below land.
        Assert.Equal(".....!!!", Dismiss(run));
        // The concourse holds no spot of the platform; tap everywhere the line might leak to.
        var texts = Typed(run, () =>
        {
            run.Host.TapAt(door);
            run.Host.TapAt(600, 1000);
            run.Host.TapAt(70, 1000);
        });
        Assert.Equal("あなたも発車を待っているんですか?\n何時に発車するかご存知ですか?", Window.text.Text);
        Assert.All(texts, t => Assert.StartsWith(t, Window.text.Text));
        // The taps must not have moved the room either; the conversation takes place on Panel1.
        Assert.Equal(PanelChanger1.Panel.Panel1, PanelChanger1.instance!.currentPanel);
    }

    [Fact]
    public void The_menu_button_stays_reachable_over_a_line_and_the_menu_does_not_dismiss_it()
    {
        var run = Arrived();
        run.TapBound("PanelChanger1.OnTrainDoor");
        Assert.True(run.Host.RunUntil(() => Window.nextIcon.Shown, 5));
        run.TapBound("MenuManager.OpenMenu");
        Assert.True(run.El("Chapter1/Menu/MenuPanel").Shown);
        run.TapBound("MenuManager.CloseMenuPanel");
        // Neither opening nor closing the menu counted as the tap the line waits for, so Dismiss
        // below still finds it whole.
        Assert.True(Window.nextIcon.Shown);
        Assert.Equal("鍵がかかっている。", Window.text.Text);
        Assert.Equal("鍵がかかっている。", Dismiss(run));
        Assert.False(Window.panel.Shown);
    }

    /// <summary>Chapter 1 with the lamp's close-up open and its line tapped away.</summary>
    private static GameRun CloseUpOpen()
    {
        var run = Arrived();
        ItemBox.instance!.SetNewItem(Item.Type.Lamp);
        // Chapter 1 carries nothing at its start, so the lamp is in slot 0. The first tap selects
        // it, and the second, on the selected slot, opens the close-up.
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("ItemBox.OnSelectSlot(0)");
        Assert.True(ItemBox.instance!.zoomPanel.Shown);
        Dismiss(run);
        Assert.False(Window.panel.Shown);
        return run;
    }

    [Fact]
    public void While_the_item_close_up_is_open_no_tap_anywhere_reaches_the_room_or_the_item_box()
    {
        var run = CloseUpOpen();
        var zoom = ItemBox.instance!.zoomPanel;
        var reached = new List<string>();
        for (float x = 10; x < Canvas.Width; x += 40)
        for (float y = 10; y < Canvas.Height; y += 40)
        {
            // Asks which button a tap here would hit without pressing it, so the sweep changes
            // nothing as it goes.
            var button = run.Runtime.ButtonAt(new Vec2(x, y));
            // Buttons of the close-up itself and of the menu are meant to stay reachable and are
            // passed over; anything else is reported with its position.
            if (button == null || IsWithin(button, zoom) || button.Path.StartsWith("Chapter1/Menu")) continue;
            reached.Add($"{button.Button!.Binding} at ({x}, {y})");
        }
        Assert.Empty(reached.Distinct());
    }

    [Fact]
    public void The_right_arrow_under_the_item_close_up_does_nothing_and_the_close_button_still_closes_it()
    {
        var run = CloseUpOpen();
        var arrow = Layout.FrameOf(run.El("Chapter1/Arrows/RightArrow")).Rect.Centre;
        long before = run.Runtime.Sounds.Count;
        run.Host.TapAt(arrow);
        run.Host.Run(0.5);
        Assert.Empty(run.Effects(before));
        Assert.Equal(PanelChanger1.Panel.Panel0, PanelChanger1.instance!.currentPanel);

        run.TapBound("ItemBox.ClosePanel");
        Assert.False(ItemBox.instance!.zoomPanel.Shown);
        // The same point now moves the room, which proves that the earlier tap really was aimed at
        // the arrow and was stopped by the close-up.
        run.Host.TapAt(arrow);
        Assert.Equal(PanelChanger1.Panel.Panel1, PanelChanger1.instance!.currentPanel);
    }

    /// <summary>
    /// Climbs the parents starting from the element itself, so the close-up's own root counts as
    /// within it; past the top the parent is null and the answer is false.
    /// </summary>
    private static bool IsWithin(Element e, Element ancestor)
    {
        for (var x = e; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
