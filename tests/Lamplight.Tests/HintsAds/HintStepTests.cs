/*
 * Walks the hint panel through a chapter's steps and checks which buttons it offers. Each step has
 * a paid hint and answer, plus a free re-view button that replaces each one once it is bought.
 * Solved(n) moves the panel on to step n, and Offered lists the buttons then shown. Buy goes the
 * whole way through a rewarded ad, while tests that need no payment run with ads "none" and call
 * the manager directly.
 */
using Lamplight.Game.HintsAds;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>The hint panel following a chapter's steps: which buttons are offered, what a paid picture leaves.</summary>
public class HintStepTests
{
    /// <summary>The step buttons shown now, as "Hint2", "RelAnswer0", …</summary>
    private static string[] Offered(HintManager hm) =>
        Enumerable.Range(0, hm.hints.Length).SelectMany(n => new[]
        {
            (hm.hints[n], $"Hint{n}"), (hm.relHints[n], $"RelHint{n}"),
            (hm.answers[n], $"Answer{n}"), (hm.relAnswers[n], $"RelAnswer{n}"),
        }).Where(p => p.Item1.Shown).Select(p => p.Item2).ToArray();

    /// <summary>Buys a picture through the rewarded ad and closes the ad.</summary>
    private static void Buy(AdsRun run, string handler, int step)
    {
        // The order matters: the reward waits in the held worker until Release, and without it no
        // picture would open and the last tap would throw for want of a shown button. The ad is
        // closed before the picture because it lies on top and would catch the tap.
        run.WatchRewardedAd(handler, step);
        run.Worker.Release();
        run.TapBound("SimulatedAd.Close");
        run.TapBound("HintManager.Close_Hint_Answer_Img");
    }

    [Fact]
    public void A_chapter_opens_at_step_0_with_its_answer_waiting_for_its_hint()
    {
        var run = new AdsRun(ads: "none");
        var hm = run.Hints;
        Assert.Equal(["Hint0", "Answer0"], Offered(hm));
        // Answer0 is shown but cannot be pressed; buying the step's hint is what unlocks it.
        Assert.All(hm.answer_Btn, b => Assert.False(b.Usable));
        Assert.All(new[] { hm.hintPanel, hm.BlackPanel, hm.writePanel, hm.cantHintPanel, hm.HintButtin }
            .Concat(hm.hintImgs).Concat(hm.ansewrImgs), e => Assert.False(e.Shown));
    }

    [Fact]
    public void The_first_solved_step_replaces_step_0_and_its_paid_pictures()
    {
        var run = new AdsRun();
        Buy(run, "ViweHint", 0);
        Assert.Equal(["RelHint0", "Answer0"], Offered(run.Hints));
        Assert.True(run.Hints.answer_Btn[0].Usable);
        Buy(run, "ViweAnswer", 0);
        Assert.Equal(["RelHint0", "RelAnswer0"], Offered(run.Hints));

        run.Hints.Solved(1);
        // The re-view buttons bought for step 0 go too, so only the current step is ever offered
        // here.
        Assert.Equal(["Hint1", "Answer1"], Offered(run.Hints));
        Assert.False(run.Hints.answer_Btn[1].Usable);
    }

    [Fact]
    public void Solving_the_same_step_again_asks_for_its_pictures_to_be_paid_again_but_keeps_the_answer_open()
    {
        var run = new AdsRun();
        run.Hints.Solved(2);
        Buy(run, "ViweHint", 2);
        Assert.Equal(["RelHint2", "Answer2"], Offered(run.Hints));

        run.Hints.Solved(2);
        Assert.Equal(["Hint2", "Answer2"], Offered(run.Hints));
        // Solving step 2 again takes back the bought hint but not the unlocked answer, so the
        // answer can now be bought before the hint.
        Assert.True(run.Hints.answer_Btn[2].Usable);
        // The hint is a paid one again: pressing it brings up an advertisement.
        run.RunUntilRewardReady();
        run.TapBound("HintManager.ViweHint(2)");
        Assert.True(run.Overlay.Showing);
    }

    [Fact]
    public void Step_4_reached_before_step_3_never_offers_step_3()
    {
        // Five steps are numbered 0 to 4, so step 4 exists here; the default of four would end at
        // 3.
        var run = new AdsRun(ads: "none", steps: 5);
        var seen = new HashSet<string>();
        // Step 4 comes twice so that reaching it again is covered as well as skipping step 3.
        foreach (var step in new[] { 1, 2, 4, 4 })
        {
            run.Hints.Solved(step);
            run.Host.Frame();
            seen.UnionWith(Offered(run.Hints));
            Assert.Equal([$"Hint{step}", $"Answer{step}"], Offered(run.Hints));
        }
        Assert.DoesNotContain("Hint3", seen);
        Assert.DoesNotContain("Answer3", seen);
    }

    [Fact]
    public void Closing_the_picture_panel_closes_every_open_picture_with_one_click()
    {
        var run = new AdsRun(ads: "none");
        run.Hints.Solved(1);
        // These calls open the pictures directly, as a paid reward would, without an ad.
        run.Hints.ViewAdHInt(1);
        run.Hints.ViewAdAnswer(1);
        // Opens a picture of a step that is not the current one, so closing has to go through all
        // of them.
        run.Hints.hintImgs[3].Shown = true;
        long before = run.Runtime.Sounds.Count;
        run.TapBound("HintManager.Close_Hint_Answer_Img");
        Assert.False(run.Hints.writePanel.Shown);
        Assert.All(run.Hints.hintImgs.Concat(run.Hints.ansewrImgs), e => Assert.False(e.Shown));
        // Four pictures were... three open pictures and their panel close with one click between
        // them, not one each.
        Assert.Equal(["Mokkin"], run.Runtime.Sounds.Since(before).Where(e => e.Player == "SE").Select(e => e.Recording));
    }

    [Fact]
    public void A_re_view_button_opens_its_picture_for_free_with_a_click_and_the_paid_opening_is_silent()
    {
        var run = new AdsRun();
        run.WatchRewardedAd("ViweHint", 0);
        run.Worker.Release();
        // Taken after Release and before the frame that opens the picture, so any sound made by
        // the opening would be counted.
        long before = run.Runtime.Sounds.Count;
        run.Host.Frame();
        Assert.True(run.Hints.hintImgs[0].Shown);
        Assert.Empty(run.Runtime.Sounds.Since(before));

        run.TapBound("SimulatedAd.Close");
        run.TapBound("HintManager.Close_Hint_Answer_Img");
        // Kept to show that the re-view adds no further ad to the log.
        int shown = run.Count("リワード広告表示");
        before = run.Runtime.Sounds.Count;
        run.TapBound("HintManager.ViweRelHint(0)");
        Assert.True(run.Hints.writePanel.Shown && run.Hints.hintImgs[0].Shown);
        Assert.Equal(shown, run.Count("リワード広告表示"));
        Assert.False(run.Overlay.Showing);
        Assert.Equal(["Mokkin"], run.Runtime.Sounds.Since(before).Select(e => e.Recording));
    }

    [Fact]
    public void A_step_the_chapter_has_no_buttons_for_is_logged_and_changes_nothing()
    {
        var run = new AdsRun(ads: "none", steps: 3);
        run.Hints.Solved(1);
        // Three steps are numbered 0 to 2, so step 3 is just past the end; the panel stays on step
        // 1.
        run.Hints.Solved(3);
        run.Hints.ViewAdHInt(7);
        Assert.Equal(["Hint1", "Answer1"], Offered(run.Hints));
        Assert.Equal(1, run.Count("hints: this chapter has no hint step 3 (it has 0–2)"));
        Assert.False(run.Hints.writePanel.Shown);
    }

    [Fact]
    public void The_panel_offers_as_paid_only_what_the_shown_step_still_costs()
    {
        var run = new AdsRun();
        var hm = run.Hints;
        (string Explain, string? Note) Said() => (hm.explainLabel.Text!, hm.answerNote.Shown ? hm.answerNote.Text : null);
        // The rows build on one another in a single run, so their order matters. A null note means
        // the note is hidden. In "the same step again" both pictures must be paid for again, yet
        // there is no note because the answer stayed unlocked, which is why the last row can buy
        // the answer alone.
        var steps = new (string What, Action Do, string Explain, string? Note)[]
        {
            ("at the start", () => { }, HintManager.ExplainBoth, HintManager.NoteAnswerAfterHint),
            ("hint bought", () => Buy(run, "ViweHint", 0), HintManager.ExplainAnswerLeft, null),
            ("answer bought too", () => Buy(run, "ViweAnswer", 0), HintManager.ExplainNoneLeft, null),
            ("next step", () => hm.Solved(1), HintManager.ExplainBoth, HintManager.NoteAnswerAfterHint),
            ("its hint bought", () => Buy(run, "ViweHint", 1), HintManager.ExplainAnswerLeft, null),
            ("the same step again", () => hm.Solved(1), HintManager.ExplainBoth, null),
            ("only its answer bought", () => Buy(run, "ViweAnswer", 1), HintManager.ExplainHintLeft, null),
        };
        foreach (var (what, act, explain, note) in steps)
        {
            act();
            // The row's name goes into the message because a failure in the loop would not
            // otherwise say which step it came from.
            Assert.True((explain, note) == Said(), $"{what}: the panel says {Said()}");
        }
    }
}
