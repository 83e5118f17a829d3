/*
 * Starts the game from the command line and turns each way a run can end into an exit code.
 * Launcher.Run settles what needs no data folder first (options, help, version, the script), then
 * takes the folder's lock, opens the log and hands over to the headless mode or the window. Bad
 * input gives 2, a folder in use 3 and an unexpected exception 70; otherwise the code comes from
 * the mode that ran.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Lamplight.Desktop;
using Lamplight.Engine;
using Lamplight.Engine.Automation;

return Launcher.Run(args);

namespace Lamplight.Desktop
{
    public static class Launcher
    {
        /// <summary>Exit code of a second copy started on a data folder another copy is using.</summary>
        public const int AlreadyRunning = 3;

        /// <summary>Exit code when the game stopped on an error it did not expect (written to the log).</summary>
        public const int StoppedOnError = 70;

        /// <summary>The game's version: the Desktop project's &lt;Version&gt;.</summary>
        public static string Version { get; } = ReadVersion();

        private static string ReadVersion()
        {
            // Build tools may append source details after a plus sign, so "1.2.0+abc" becomes
            // "1.2.0". A missing or empty attribute gives "unknown".
            var v = typeof(Launcher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            return string.IsNullOrEmpty(v) ? "unknown" : v.Split('+')[0];
        }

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
            if (o.Version)
            {
                Console.WriteLine($"lamplight {Version}");
                return 0;
            }

            // Stays null without --script, and is passed on that way to whichever mode runs.
            List<ScriptStep>? steps = null;
            if (o.Script != null)
            {
                try
                {
                    // Parsed before the lock and the log, so a script that can't be read or parsed
                    // exits with 2 and leaves the data folder untouched.
                    steps = ScriptParser.ParseFile(o.Script, Lamplight.Game.LamplightGame.ScriptNames());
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
            // Taken before the log is opened: a second copy must not move the first one's log aside.
            using var folderLock = FolderLock.TryTake(dataDir, out var inUse, out var lockProblem);
            // Only a folder held by another copy stops the start. A lock that fails for another
            // reason comes back in lockProblem, and the game runs on without that protection.
            if (inUse)
            {
                Console.Error.WriteLine($"lamplight: the game is already running on this data folder ({dataDir}); close it first");
                return AlreadyRunning;
            }

            // Declared after folderLock and so disposed before it: the lock is still held while
            // the log closes.
            using var log = new GameLog(dataDir, toStderr: false) { ErrorsToStderr = true };
            log.Note($"lamplight {Version} starting; data folder {dataDir}; .NET {Environment.Version} on {RuntimeInformation.OSDescription}");
            if (lockProblem != null)
                log.Write($"data folder: cannot lock {dataDir} ({lockProblem}); a second copy of the game would not be stopped");
            // Set before either mode runs, since Fonts.Find skips its log line without complaint
            // while this is null.
            Fonts.Log = log;
            // The catch below sees only what is thrown on this thread. The handler records
            // exceptions from other threads but does not keep the process alive.
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                if (e.ExceptionObject is Exception ex) log.Error("unhandled, on a worker thread", ex);
            };
            try
            {
                var settings = new FileSettings(dataDir, log);
                int code = o.Headless
                    ? HeadlessMode.Run(o, steps, log, settings, dataDir)
                    : new DesktopWindow(o, steps, log, settings, dataDir).Run();
                log.Note($"stopped (exit code {code})");
                return code;
            }
            catch (Exception e)
            {
                log.Error("the game stopped", e);
                // The log may have no file, and then there is no path to point the player to.
                if (log.FilePath != null) Console.Error.WriteLine($"lamplight: where it happened is in {log.FilePath}");
                return StoppedOnError;
            }
        }

        /// <summary>Prints the outcome of a script run and gives the exit code.</summary>
        public static int Report(Options o, string? failure, int stepsDone)
        {
            // Without a script the result is 0 whatever the other arguments hold. With one, a null
            // failure means success, and stepsDone is printed only then.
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
