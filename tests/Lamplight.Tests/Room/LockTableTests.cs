/*
 * Holds the expected shape, answer and refusal line of the chapters' locks in two tables, one for
 * dials set mark by mark and one for button orders. Each row brings a factory, so each case gets a
 * new lock in a new scene. The two theories work the locks only through IDial and ISequenceLock,
 * refuse a wrong setting first and then open on the right one. The facts at the end use concrete
 * dials, where enum names, values and pictures need a closer look.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter01;
using Lamplight.Game.Chapters.Chapter02;
using Lamplight.Game.Chapters.Chapter03;
using Lamplight.Game.Chapters.Chapter04;
using Lamplight.Game.Chapters.Chapter05;
using Lamplight.Game.Chapters.Chapter06;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.Chapters.Chapter08;
using Lamplight.Game.Chapters.Chapter09;
using Lamplight.Game.Chapters.Chapter10;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Room;

/// <summary>Every dial and button-order lock of the game against its row: symbols, answer, refusal.</summary>
public class LockTableTests
{
    /// <summary>
    /// Columns: name, factory, positions, symbols per position, answer and refusal line. An answer
    /// is a list of marks counted from 0, so with 4 symbols the marks run from 0 to 3. A null
    /// answer stands for a decoy that opens on nothing.
    /// </summary>
    public static TheoryData<string, Func<Component>, int, int, int[]?, string> Dials => new()
    {
        { "C1Gimmick0", () => new C1Gimmick0(), 5, 4, [1, 0, 1, 0, 3], "違うようだ。" },
        { "C2Gimmick0", () => new C2Gimmick0(), 4, 10, [9, 6, 0, 2], "違うみたい...。" },
        { "C2Gimmick1", () => new C2Gimmick1(), 4, 8, [0, 1, 2, 6], "この組み合わせではないみたい...。" },
        { "C3Gimmick0", () => new C3Gimmick0(), 4, 10, [1, 0, 2, 2], "違うみたい...。" },
        { "FirstGimmick", () => new FirstGimmick(), 4, 10, null, "違うみたい...。" },
        { "TthridGimmick", () => new TthridGimmick(), 5, 2, null, "違うみたい...。" },
        { "FourthGimmick", () => new FourthGimmick(), 3, 5, null, "違うみたい...。" },
        { "C4FirstGimmick", () => new C4FirstGimmick(), 4, 3, [2, 1, 0, 1], "違うみたい...。" },
        { "C4SecondGimmick", () => new C4SecondGimmick(), 4, 10, [3, 4, 1, 2], "違うようだ。" },
        { "C4ThirdGimmick1", () => new C4ThirdGimmick1(), 4, 10, [8, 0, 9, 9], "違うみたい...。" },
        { "C4TthridGim", () => new C4TthridGim(), 5, 2, [0, 1, 1, 0, 0], "違うみたい...。" },
        { "TrunpGimmick", () => new TrunpGimmick(), 4, 7, [3, 1, 6, 2], "違うようだ...。" },
        { "C5DialGimmick0", () => new C5DialGimmick0(), 3, 12, [1, 2, 9], "違うみたい...。" },
        { "C5DialGimmick1", () => new C5DialGimmick1(), 4, 9, [3, 5, 1, 6], "違うみたい...。" },
        { "C5FirstGimmick", () => new C5FirstGimmick(), 4, 10, [1, 2, 1, 5], "違うみたい...。" },
        { "C6DialGimmick", () => new C6DialGimmick(), 4, 10, null, "違うみたいだ。" },
        { "C7ButtonGim1", () => new C7ButtonGim1(), 6, 2, [0, 1, 1, 0, 1, 1], "違うみたい。" },
        { "C7ButtonGim2", () => new C7ButtonGim2(), 8, 2, [0, 0, 0, 1, 0, 1, 0, 1], "違うみたい。" },
        { "C8DialGimmick", () => new C8DialGimmick(), 5, 9, [3, 4, 5, 1, 2], "違うようだ。" },
        { "C9DialGim0", () => new C9DialGim0(), 3, 5, [1, 2, 3], "違うようだ。" },
        { "C10DialGim0", () => new C10DialGim0(), 4, 10, [2, 2, 6, 0], "違うみたい。" },
        { "C10DialGim1", () => new C10DialGim1(), 4, 8, [1, 6, 3, 6], "違うみたい。" },
    };

    /// <summary>
    /// Puts one lock into a scene that has the message fixture, since a refusal needs a message
    /// window to show its line. The cast goes through object because T may be an interface or a
    /// concrete lock.
    /// </summary>
    private static (GameRun Run, T Lock) InScene<T>(Func<Component> make) where T : class
    {
        Component? made = null;
        var run = new GameRun(fixture: s =>
        {
            GameRun.MessageFixture(s);
            made = s.Root.AddComponent(make());
        });
        return (run, (T)(object)made!);
    }

    private static void Turn(IDial dial, int position, int times)
    {
        for (int i = 0; i < times; i++) dial.OnButton(position);
    }

    [Theory]
    [MemberData(nameof(Dials))]
    public void Every_dial_turns_through_its_symbols_opens_on_its_answer_and_refuses_with_its_line(
        string name, Func<Component> make, int positions, int symbols, int[]? answer, string refusal)
    {
        var (run, dial) = InScene<IDial>(make);
        Assert.Equal((positions, symbols, refusal), (dial.Positions, dial.Symbols, dial.RefusalLine));
        int unlocked = 0;
        dial.Unlocked += () => unlocked++;

        // A full turn of a position comes back to the first symbol.
        Turn(dial, 0, symbols);
        // Being back at 0 also matters below, where the number of presses is taken to equal the
        // mark.
        Assert.Equal(0, dial.Mark(0));

        // For a decoy this is an array of zeros, so nothing is turned and the dial is judged as it
        // stands.
        var setting = answer ?? new int[positions];
        for (int p = 0; p < positions; p++) Turn(dial, p, setting[p]);
        if (answer != null)
        {
            // One wrong mark is refused with the lock's line and the marks stay.
            Turn(dial, positions - 1, 1);
            // The last position is one step too far: for C1Gimmick0 its mark 3 has wrapped round
            // to 0.
            dial.CheckNumber();
            Assert.Equal(0, unlocked);
            Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5), name);
            Assert.Equal(refusal, MessageManager.instance!.text.Text);
            run.Host.TapAt(10, 10);
            // The extra step and these symbols - 1 make a full turn, which brings the right mark
            // back. For C1Gimmick0 that is 1 + 3 = 4 presses. It works only if the refusal left
            // the marks alone.
            Turn(dial, positions - 1, symbols - 1);
            dial.CheckNumber();
            Assert.Equal(1, unlocked);
            Assert.Equal(answer, Enumerable.Range(0, positions).Select(dial.Mark));
        }
        else
        {
            // A decoy refuses every setting, all zeros included.
            dial.CheckNumber();
            Assert.Equal(0, unlocked);
            Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
            Assert.Equal(refusal, MessageManager.instance!.text.Text);
        }
    }

    /// <summary>
    /// Columns: name, factory, accepted button values, presses per attempt, answer and refusal
    /// line. The two counts can differ: SecondGimmick takes 7 presses on 2 buttons, while the
    /// others have as many presses as buttons.
    /// </summary>
    public static TheoryData<string, Func<Component>, int, int, int[]?, string> Sequences => new()
    {
        { "SecondGimmick", () => new SecondGimmick(), 2, 7, [1, 1, 0, 1, 1, 0, 0], "順番が違うみたい。" },
        { "C5ButtonGimmick", () => new C5ButtonGimmick(), 9, 9, null, "開かない...。押す順番が違うのかな。" },
        { "C7ButtonGim0", () => new C7ButtonGim0(), 8, 8, [2, 7, 0, 1, 4, 3, 5, 6], "あれ、押し間違えたみたい。" },
        { "C9DialGim1", () => new C9DialGim1(), 9, 9, [7, 0, 5, 2, 4, 6, 3, 8, 1], "開かない...。押す順番が違うのかな。" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_button_order_judges_at_its_length_opens_on_its_answer_and_refuses_with_its_line(
        string name, Func<Component> make, int accepted, int length, int[]? answer, string refusal)
    {
        var (run, seq) = InScene<ISequenceLock>(make);
        Assert.Equal((accepted, length, refusal), (seq.Accepted, seq.Length, seq.RefusalLine));
        int unlocked = 0;
        seq.Unlocked += () => unlocked++;
        // Valid values run from 0 to accepted - 1, so this is the first one out of range.
        seq.OnButton(accepted);        // a value with no button records nothing
        Assert.Equal(0, seq.Presses);

        // A wrong order of the right length: refused, and a fresh attempt begins.
        var wrong = answer != null ? answer.Reverse().ToArray() : Enumerable.Range(0, length).ToArray();
        // The reversed answer serves as a wrong order because none of these answers reads the same
        // both ways: 1101100 becomes 0011011. A symmetrical answer added to the table would open
        // the lock here. A decoy gets its buttons in plain ascending order.
        foreach (var press in wrong) seq.OnButton(press);
        // The count is back at 0 without a call to reset it, so the last press both judged the
        // attempt and cleared it.
        Assert.Equal(0, seq.Presses);
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5), name);
        Assert.Equal(refusal, MessageManager.instance!.text.Text);
        run.Host.TapAt(10, 10);
        if (answer == null) return;

        // All but the last press: the lock must stay shut until the full length is reached.
        foreach (var press in answer[..^1]) seq.OnButton(press);
        Assert.Equal(0, unlocked);
        seq.OnButton(answer[^1]);
        Assert.Equal(1, unlocked);
        Assert.True(seq.Solved);
    }

    [Fact]
    public void Swapped_digit_names_keep_their_values_so_eight_taps_show_the_symbol_named_seven()
    {
        var (_, dial) = InScene<C2Gimmick0>(() => new C2Gimmick0());
        dial.resourceSprites = Enumerable.Range(0, 10).Select(i => $"digits/{i}").ToArray();
        dial.buttons = Enumerable.Range(0, 4).Select(i => new Element($"B{i}")).ToArray();
        // Eight taps give the value 8, which this enum calls seven. The picture follows the value
        // and not the name, so it is digits/8.
        Turn(dial, 0, 8);
        Assert.Equal(C2Gimmick0.Number.seven, dial.currentMarks[0]);
        Assert.Equal("digits/8", dial.buttons[0].Picture);
        Assert.Equal(9, (int)C2Gimmick0.Number.nine);
    }

    [Fact]
    public void The_twelve_symbol_dial_reaches_twelve_after_eleven_taps_and_wraps_on_the_twelfth()
    {
        var (_, dial) = InScene<C5DialGimmick0>(() => new C5DialGimmick0());
        // Values start at 0 with the name one, so eleven taps give 11, named twelve, and the
        // twelfth wraps to 0.
        Turn(dial, 2, 11);
        Assert.Equal(C5DialGimmick0.Number.twelve, dial.currentMarks[2]);
        Turn(dial, 2, 1);
        Assert.Equal(C5DialGimmick0.Number.one, dial.currentMarks[2]);
    }

    [Fact]
    public void The_station_box_shows_position_one_from_its_own_symbols()
    {
        var (_, dial) = InScene<C1Gimmick0>(() => new C1Gimmick0());
        // Different prefixes in the two sets show which one a button took its picture from.
        dial.resourceSprites = ["d0", "d1", "d2", "d3"];
        dial.resourceSprites_1 = ["c0", "c1", "c2", "c3"];
        dial.buttons = Enumerable.Range(0, 5).Select(i => new Element($"B{i}")).ToArray();
        // One press each puts the five positions on mark 1, so they differ only in the set used:
        // position 1 reads resourceSprites_1 and the rest read resourceSprites.
        for (int p = 0; p < 5; p++) dial.OnMarkButton(p);
        Assert.Equal(["d1", "c1", "d1", "d1", "d1"], dial.buttons.Select(b => b.Picture));
    }
}
