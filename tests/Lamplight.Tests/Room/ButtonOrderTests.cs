/*
 * Puts real lock components from chapters 7 and 9 into small scenes and works them by calling
 * OnButton and CheckNumber directly. The button-order tests give the lock elements of its own and
 * read the greyed state from their Usable flags. The trunk tests join two toggle locks to a
 * ZoomManager7 through their Unlocked events, then solve them in both orders and check which view,
 * buttons and sounds result.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.Chapters.Chapter09;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Room;

/// <summary>Button orders whose pressed buttons grey out until the attempt ends.</summary>
public class ButtonOrderTests
{
    private static (GameRun Run, ISequenceLock Lock) WithButtons(Func<Component> make, int count)
    {
        // Filled by the fixture callback while GameRun is being constructed, which is why the
        // return can treat it as not null.
        ISequenceLock? seq = null;
        var run = new GameRun(fixture: s =>
        {
            GameRun.MessageFixture(s);
            var c = s.Root.AddComponent(make());
            seq = (ISequenceLock)c;
            seq.Buttons = Enumerable.Range(0, count).Select(i =>
            {
                var e = s.Root.Add($"Button{i}", 100, 100, b => b.Fill = Rgba.White);
                // Each element captures its own i, so Button3 sends 3. The binding name carries
                // the same number.
                e.Button = new ButtonInfo($"Test.Press({i})", () => seq!.OnButton(i));
                return e;
            }).ToArray();
        });
        return (run, seq!);
    }

    private static bool[] Usable(ISequenceLock seq) => seq.Buttons.Select(b => b.Button!.Usable).ToArray();

    [Fact]
    public void The_vending_machine_greys_each_pressed_button_and_frees_all_eight_after_a_wrong_order()
    {
        var (run, seq) = WithButtons(() => new C7ButtonGim0(), 8);
        seq.OnButton(2);
        seq.OnButton(7);
        Assert.Equal([true, true, false, true, true, true, true, false], Usable(seq));
        // These six bring the presses to eight, the length at which the lock judges. The order
        // differs from the answer only from the fifth press on (3 instead of 4), yet nothing is
        // refused before the eighth.
        foreach (var b in new[] { 0, 1, 3, 4, 5, 6 }) seq.OnButton(b);
        Assert.All(Usable(seq), Assert.True);
        Assert.Equal(0, seq.Presses);
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        Assert.Equal("あれ、押し間違えたみたい。", MessageManager.instance!.text.Text);
    }

    [Fact]
    public void The_solved_order_box_keeps_its_buttons_greyed_and_is_never_judged_again()
    {
        var (_, seq) = WithButtons(() => new C9DialGim1(), 9);
        int opened = 0;
        seq.Unlocked += () => opened++;
        foreach (var b in new[] { 7, 0, 5, 2, 4, 6, 3, 8, 1 }) seq.OnButton(b);
        Assert.Equal(1, opened);
        // Greyed buttons are freed by a refusal, not by success, so all nine stay unusable here.
        Assert.All(Usable(seq), Assert.False);
        // Calls the lock directly, past the greyed button, to show that the lock itself ignores
        // presses once solved.
        seq.OnButton(4);
        Assert.Equal(1, opened);
    }
}

/// <summary>Chapter 7's trunk: two toggle locks that open in either order.</summary>
public class DoubleLockTests
{
    private static (GameRun Run, ZoomManager7 Zoom, C7ButtonGim1 First, C7ButtonGim2 Second) Trunk()
    {
        ZoomManager7? zoom = null;
        C7ButtonGim1? first = null;
        C7ButtonGim2? second = null;
        var run = new GameRun(fixture: s =>
        {
            GameRun.MessageFixture(s);
            zoom = s.Root.AddComponent(new ZoomManager7());
            zoom.ZoomPanels = Enumerable.Range(0, ZoomManager7.Views).Select(i => s.Root.Add($"View{i}", 10, 10, v => v.Shown = false)).ToArray();
            zoom.Arrows = s.Root.Add("Arrows", 10, 10);
            zoom.Gim0Btn = s.Root.Add("Gim0Btn", 10, 10);
            zoom.Gim1Btn = s.Root.Add("Gim1Btn", 10, 10);
            first = s.Root.AddComponent(new C7ButtonGim1());
            second = s.Root.AddComponent(new C7ButtonGim2());
            // A non-null local for the two handlers to capture. The index passed on tells the
            // trunk which half has opened.
            var trunk = zoom;
            first.Unlocked += () => trunk.OnLockOpened(0);
            second.Unlocked += () => trunk.OnLockOpened(1);
        });
        return (run, zoom!, first!, second!);
    }

    /// <summary>
    /// Presses each position as many times as its mark, then asks for judgement: [0, 1, 1, 0, 1, 1]
    /// presses positions 1, 2, 4 and 5 once each. This works only on a dial whose marks are still
    /// all zero, since presses add to what is there.
    /// </summary>
    private static void Set(IDial dial, int[] marks)
    {
        for (int p = 0; p < marks.Length; p++)
            for (int t = 0; t < marks[p]; t++) dial.OnButton(p);
        dial.CheckNumber();
    }

    private static readonly int[] FirstAnswer = [0, 1, 1, 0, 1, 1], SecondAnswer = [0, 0, 0, 1, 0, 1, 0, 1];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trunk_opens_whichever_lock_is_solved_first(bool firstHalfFirst)
    {
        var (run, zoom, first, second) = Trunk();
        long before = run.Runtime.Sounds.Count;
        if (firstHalfFirst) Set(first, FirstAnswer); else Set(second, SecondAnswer);
        // Whichever half comes first, view 43 opens and only the solved half's button goes away.
        Assert.True(zoom.IsOpen(43));
        Assert.Contains("KeyOpen", run.Effects(before).Select(e => e.Recording));
        Assert.False((firstHalfFirst ? zoom.Gim0Btn : zoom.Gim1Btn)!.Shown);
        Assert.True((firstHalfFirst ? zoom.Gim1Btn : zoom.Gim0Btn)!.Shown);
        // Lets the first opening play out and taps once before the second lock is worked.
        run.Host.Run(2);
        run.Host.TapAt(10, 10);

        before = run.Runtime.Sounds.Count;
        if (firstHalfFirst) Set(second, SecondAnswer); else Set(first, FirstAnswer);
        Assert.True(zoom.isUnlock0 && zoom.isUnlock1);
        Assert.True(zoom.IsOpen(44));
        // The presses made while setting the marks may sound too, so only the last two effects are
        // compared.
        Assert.Equal(["Button", "Open"], run.Effects(before).Select(e => e.Recording).TakeLast(2));
    }
}
