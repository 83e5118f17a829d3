using Lamplight.Engine.Automation;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

/// <summary>The walkthrough scripts, played headless from a fresh start as the window plays them.</summary>
public class WalkthroughTests
{
    [Theory]
    [InlineData("smoke.txt")]
    [InlineData("first-run.txt")]
    [InlineData("chapter01.txt")]
    [InlineData("ending.txt")]
    public void The_walkthrough_plays_through(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "walkthroughs", file);
        var run = new GameRun();
        Assert.Null(run.Host.RunScript(ScriptParser.Parse(File.ReadAllText(path)), new GameScriptHooks()));
    }
}
