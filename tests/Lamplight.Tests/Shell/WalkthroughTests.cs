using Lamplight.Engine.Automation;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

/// <summary>Every walkthrough script in the folder, played headless from a fresh start as the window plays
/// them; a script that needs another start says so in its own first lines.</summary>
public class WalkthroughTests
{
    /// <summary>The repository's walkthroughs folder itself, so a script added there is played without
    /// being listed anywhere (and one removed is not played from a stale copy).</summary>
    private static string Folder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var w = Path.Combine(d.FullName, "walkthroughs");
            if (File.Exists(Path.Combine(d.FullName, "Lamplight.slnx")) && Directory.Exists(w)) return w;
        }
        return Path.Combine(AppContext.BaseDirectory, "walkthroughs");
    }

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder(), "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_walkthrough_plays_through(string file)
    {
        var steps = ScriptParser.ParseFile(Path.Combine(Folder(), file), Lamplight.Game.LamplightGame.ScriptNames());
        var run = new GameRun();
        Assert.Null(run.Host.RunScript(steps, new GameScriptHooks()));
    }
}
