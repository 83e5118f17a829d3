/*
 * Checks how a scene's manager is found, through its static instance or through Need, and how a
 * modal layer keeps taps from the game beneath. Every test starts a GameRun first, because the
 * managers come with its scene. Instances are compared by reference, since a wrong replacement
 * would also be non-null. The modal test taps one point twice, with the layer shown and then
 * hidden.
 */
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

public class InstanceTests
{
    [Fact]
    public void A_per_scene_instance_left_in_an_unloaded_scene_counts_as_none_and_the_next_scene_registers_its_own()
    {
        var run = new GameRun("Chapter1");
        var first = MessageManager.instance;
        Assert.NotNull(first);
        run.Runtime.LoadScene("Title");
        Assert.Null(MessageManager.instance);
        run.Runtime.LoadScene("Chapter2");
        Assert.NotNull(MessageManager.instance);
        Assert.NotSame(first, MessageManager.instance);
        // The instance must belong to the scene now running, not merely differ from the first one.
        Assert.Equal("Chapter2", MessageManager.instance!.Scene!.Name);
    }

    [Fact]
    public void A_manager_the_scene_lacks_is_a_logged_error_once_not_a_silent_no_op()
    {
        // The message fixture has a window but no item box and no hints.
        var run = new GameRun(fixture: GameRun.MessageFixture);
        var probe = run.Starter;
        Assert.Null(probe.Need<Lamplight.Game.HintsAds.HintManager>());
        // Asked a second time, Need still returns null but must not log again: exactly one error
        // line is expected below.
        Assert.Null(probe.Need<Lamplight.Game.HintsAds.HintManager>());
        Assert.NotNull(probe.Need<MessageManager>());
        var lines = run.Log.Lines.Where(l => l.StartsWith("error:")).ToList();
        Assert.Equal(["error: Probe needs a HintManager in scene \"Fixture\", and there is none"], lines);
    }

    [Fact]
    public void Listing_the_scenes_for_a_script_does_not_take_the_running_game_s_place()
    {
        var run = new GameRun("Chapter1");
        var window = MessageManager.instance;
        Assert.NotNull(window);
        Lamplight.Game.LamplightGame.ScriptNames();
        Assert.Same(window, MessageManager.instance);
        Assert.Same(run.Runtime, Lamplight.Engine.Runtime.Active);
    }

    [Fact]
    public void A_second_window_in_the_same_scene_does_not_take_over()
    {
        var run = new GameRun("Chapter1");
        var first = MessageManager.instance!;
        // The new window is added to the scene that already has one, so registering must leave an
        // existing instance in place.
        Prefabs.MessageWindow(run.Runtime.Current!.Root);
        Assert.Same(first, MessageManager.instance);
    }
}

public class ModalLayerTests
{
    [Fact]
    public void A_tap_on_a_modal_layer_reaches_its_buttons_but_the_game_does_not_see_the_pointer()
    {
        var run = new GameRun(fixture: GameRun.MessageFixture);
        var mm = MessageManager.instance!;
        int pressed = 0;
        var layer = run.Runtime.Current!.Root.Add("Overlay", 1200, 2000, o => { o.Fill = Lamplight.Engine.Rgba.Black; o.Modal = true; });
        layer.Add("Close", 200, 200, c =>
        {
            c.Fill = Lamplight.Engine.Rgba.White;
            c.Button = new Lamplight.Engine.ButtonInfo("Test.Close", () => pressed++);
        });
        run.Starter.StartSequence(mm.TypeDialog("鍵だ。", 0));
        // The icon shows once the message is typed out and waits for a tap, which makes it the
        // sign of whether the game saw the pointer.
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 2));
        // The Close button is given no position and is hit at this point, the middle of the 1200
        // by 2000 layer.
        run.Host.TapAt(600, 1000);
        Assert.Equal(1, pressed);
        Assert.True(mm.nextIcon.Shown);
        layer.Shown = false;
        run.Host.TapAt(600, 1000);
        // The same tap now moves the message on, which proves that it was the layer that held the
        // first one back.
        Assert.False(mm.nextIcon.Shown);
    }
}
