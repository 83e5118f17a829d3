using System.Diagnostics;

namespace Lamplight.Desktop;

/// <summary>With LAMPLIGHT_TRACE_STARTUP=1, prints how long after process start each step of start-up ended.</summary>
public static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("LAMPLIGHT_TRACE_STARTUP") == "1";

    public static void Mark(string what)
    {
        if (!On) return;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"startup {ms,7:0.0} ms  {what}");
    }
}
