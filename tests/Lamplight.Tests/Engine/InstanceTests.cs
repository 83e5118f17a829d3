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
        Assert.Equal("Chapter2", MessageManager.instance!.Scene!.Name);
    }

    [Fact]
    public void A_second_window_in_the_same_scene_does_not_take_over()
    {
        var run = new GameRun("Chapter1");
        var first = MessageManager.instance!;
        Prefabs.MessageWindow(run.Runtime.Current!.Root);
        Assert.Same(first, MessageManager.instance);
    }
}
