/*
 * Plays the script, or a short stretch of simulated time when there is none, with no window, and
 * turns the outcome into an exit code; the script's screenshots and the final one go through the
 * same local function.
 */
using Lamplight.Desktop.Rendering;
using Lamplight.Engine;
using Lamplight.Engine.Automation;
using Lamplight.Engine.Hosting;
using Lamplight.Game;
using Lamplight.Game.Shell;

namespace Lamplight.Desktop;

/// <summary>--headless: the same scenes on the simulated clock, screenshots drawn off screen by Skia.</summary>
public static class HeadlessMode
{
    public static int Run(Options o, List<ScriptStep>? steps, GameLog log, ISettings settings, string dataDir)
    {
        var rt = LamplightGame.Create(new RuntimeServices
        {
            Settings = settings, Log = log, Options = o.Platform, DataDir = dataDir,
        }, o.Scene);
        var host = new HeadlessHost(rt);
        SkiaPainter? painter = null;
        var list = new DisplayList();

        void Shoot(string path)
        {
            // Made at the first screenshot and kept for later ones, so a run that takes none needs
            // no font.
            if (painter == null)
            {
                var (tf, error) = Fonts.Find(o.Font);
                if (tf == null) throw new FontMissingException(error!);
                painter = new SkiaPainter(new ArtLibrary(ArtLibrary.DefaultFolder, log), new TextPainter(tf));
            }
            list.Build(rt);
            painter.SavePng(list.Items, o.ScreenshotWidth, path);
        }

        try
        {
            string? failure = null;
            int done = 0;
            if (steps != null)
            {
                failure = host.RunScript(steps, new GameScriptHooks(), Shoot);
                done = steps.Count;
            }
            else host.Run(1.0);
            // Taken even when the script returned a failure, so the picture shows the state it
            // stopped in.
            if (o.Screenshot != null) Shoot(o.Screenshot);
            return Launcher.Report(o, failure, done);
        }
        catch (FontMissingException e)
        {
            Console.Error.WriteLine($"lamplight: {e.Message}");
            return 2;
        }
    }
}

/// <summary>
/// Lets Shoot, which returns nothing, abandon the run from inside a script step; Run turns it into
/// exit code 2.
/// </summary>
public sealed class FontMissingException(string message) : Exception(message);
