using Lamplight.Desktop;
using Lamplight.Engine;
using Lamplight.Engine.Automation;

return Launcher.Run(args);

namespace Lamplight.Desktop
{
    public static class Launcher
    {
        public static int Run(string[] args)
        {
            Options o;
            try
            {
                o = Options.Parse(args);
            }
            catch (OptionsException e)
            {
                Console.Error.WriteLine($"lamplight: {e.Message}");
                return 2;
            }
            if (o.Help)
            {
                Console.WriteLine(Options.Usage);
                return 0;
            }

            List<ScriptStep>? steps = null;
            if (o.Script != null)
            {
                try
                {
                    steps = ScriptParser.Parse(File.ReadAllText(o.Script), Lamplight.Game.Shell.GameScriptHooks.Names());
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"lamplight: cannot read script {o.Script}: {e.Message}");
                    return 2;
                }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine($"lamplight: {o.Script}: {e}");
                    return 2;
                }
            }

            var dataDir = DataFolder.Resolve(o.DataDir);
            var log = new GameLog(dataDir);
            var settings = new FileSettings(dataDir, log);
            return o.Headless
                ? HeadlessMode.Run(o, steps, log, settings, dataDir)
                : new DesktopWindow(o, steps, log, settings, dataDir).Run();
        }

        /// <summary>Prints the outcome of a script run and gives the exit code.</summary>
        public static int Report(Options o, string? failure, int stepsDone)
        {
            if (o.Script == null) return 0;
            if (failure == null)
            {
                Console.WriteLine($"script {o.Script}: all {stepsDone} steps held");
                return 0;
            }
            Console.Error.WriteLine($"lamplight: script {o.Script}: {failure}");
            return 1;
        }
    }
}
