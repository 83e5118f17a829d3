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
        ISequenceLock? seq = null;
        var run = new GameRun(fixture: s =>
        {
            GameRun.MessageFixture(s);
            var c = s.Root.AddComponent(make());
            seq = (ISequenceLock)c;
            seq.Buttons = Enumerable.Range(0, count).Select(i =>
            {
                var e = s.Root.Add($"Button{i}", 100, 100, b => b.Fill = Rgba.White);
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
        Assert.All(Usable(seq), Assert.False);
        seq.OnButton(4);
        Assert.Equal(1, opened);
    }
}
