using System.Runtime.CompilerServices;
using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// The run's advertising settings: the ad unit ids and how the stand-in network behaves. Read once per run from
/// the defaults beside the program, then the player's own ads.json in the data folder, then the --ads choice.
/// </summary>
public sealed record AdsConfig(AdUnits Units, SimulatedAdsSettings Simulation)
{
    public const string FileName = "ads.json", OptionKey = "ads";

    /// <summary>Where the defaults travel with the program.</summary>
    public static string DefaultsPath => Path.Combine(AppContext.BaseDirectory, "hints_ads", FileName);

    private static readonly ConditionalWeakTable<Runtime, AdsConfig> Loaded = new();

    /// <summary>The run's settings, read (and any problem with them logged) the first time they are asked for.</summary>
    public static AdsConfig Of(Runtime runtime) => Loaded.GetValue(runtime, rt => Load(rt, DefaultsPath));

    /// <summary>Gives a run its settings before anything has read them (tests, other hosts).</summary>
    public static void Use(Runtime runtime, AdsConfig config) => Loaded.AddOrUpdate(runtime, config);

    /// <summary>Reads the settings a run would get with its defaults at <paramref name="defaultsPath"/>.</summary>
    public static AdsConfig Load(Runtime rt, string defaultsPath)
    {
        var reader = new AdsConfigReader(rt.Log);
        if (!reader.ReadFile(defaultsPath, required: true))
            rt.Log.Write($"ads: no default ad settings at {defaultsPath}; every ad format is off");
        if (rt.DataDir != null) reader.ReadFile(Path.Combine(rt.DataDir, FileName), required: false);
        if (rt.Options.TryGetValue(OptionKey, out var choice)) reader.Behaviour(choice, $"--{OptionKey}");
        return reader.Result();
    }
}
