using System.Runtime.CompilerServices;
using Lamplight.Engine;
using Lamplight.Engine.Hosting;
using Lamplight.Engine.Platform;
using Lamplight.Game;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Shell;

namespace Lamplight.Tests.HintsAds;

/// <summary>
/// A whole game on the headless host in a small fixture chapter with hint steps, with the ads stand-in chosen
/// as a player would (--ads, --review, an ads.json in the data folder), its worker thread held by the test and
/// its clock the test's.
/// </summary>
public sealed class AdsRun
{
    public const string Chapter = "HintChapter";

    public AdsRun(string? ads = "ok", int steps = 4, string? playerAdsJson = null, string? review = null,
        bool holdWorker = true)
    {
        DataDir = Directory.CreateTempSubdirectory("lamplight-ads-").FullName;
        if (playerAdsJson != null) File.WriteAllText(Path.Combine(DataDir, AdsConfig.FileName), playerAdsJson);
        var options = new Dictionary<string, string>();
        if (ads != null) options[AdsConfig.OptionKey] = ads;
        if (review != null) options[ReviewBehaviours.OptionKey] = review;
        Log = new GameLog(toStderr: false);
        Runtime = LamplightGame.Create(new RuntimeServices
        {
            Settings = new MemorySettings(), Log = Log, Options = options, DataDir = DataDir,
        });
        AdsConfig.Use(Runtime, AdsConfig.Load(Runtime, Defaults));
        var settings = AdsConfig.Of(Runtime).Simulation with { UtcNow = () => Now };
        if (holdWorker) settings = settings with { Worker = Worker.Post };
        Sdk = SimulatedAds.Install(Runtime, settings);
        Runtime.RegisterScene(Chapter, s => HintFixture.Build(s, steps));
        Runtime.LoadScene(Chapter);
        Host = new HeadlessHost(Runtime);
        Host.Frame();
    }

    /// <summary>The defaults file as written in the source tree (the one beside the program is checked on its own).</summary>
    public static readonly string Defaults = FindDefaults();

    /// <summary>Found from where this file was compiled: tests/Lamplight.Tests/HintsAds → the repository.</summary>
    private static string FindDefaults([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Lamplight.Game", "hints_ads", AdsConfig.FileName));

    public string DataDir { get; }
    public GameLog Log { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public SimulatedAds Sdk { get; }
    public HeldWorker Worker { get; } = new();
    public HintManager Hints => HintManager.instance!;

    /// <summary>The clock the app-open ad's age is measured on.</summary>
    public DateTime Now { get; set; } = new(2026, 1, 1, 21, 0, 0, DateTimeKind.Utc);

    public AdMobReward Reward => AdMobReward.instance!;
    public SimulatedAd Overlay => Sdk.Overlay;
    public string SceneName => Runtime.Current!.Name;

    public SimulatedAdsSettings Settings => Sdk.Settings;

    public Element El(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"no element {path}");

    public Element Hint(string relative) => El($"{Chapter}/Hints/{relative}");

    /// <summary>Taps the one shown button bound to a handler, through the real hit-testing; false if something
    /// else (an ad, say) caught the tap.</summary>
    public bool TapBound(string binding)
    {
        var shown = Runtime.AllElements().Where(e => e.Button?.Binding == binding && e.ShownInTree).ToList();
        if (shown.Count != 1) throw new InvalidOperationException($"{shown.Count} shown buttons bound to {binding}");
        var at = Layout.FrameOf(shown[0]).Rect.Centre;
        bool reaches = Runtime.ButtonAt(at) == shown[0];
        Host.TapAt(at);
        return reaches;
    }

    /// <summary>Runs until the rewarded ad has loaded.</summary>
    public void RunUntilRewardReady(double limit = 60)
    {
        if (!Host.RunUntil(() => Reward.ShowButton(), limit)) throw new TimeoutException("the rewarded ad never loaded");
    }

    /// <summary>Opens the hint panel and buys step <paramref name="step"/>'s hint (or answer): the rewarded ad
    /// is shown and watched to its end; its reward waits with the worker.</summary>
    public void WatchRewardedAd(string handler, int step)
    {
        RunUntilRewardReady();
        if (!Hint("HintPanel").Shown) TapBound("HintManager.OpenHintPanel");
        TapBound($"HintManager.{handler}({step})");
        if (!Overlay.Showing) throw new InvalidOperationException("no ad came up");
        Host.Run(Settings.RewardedSeconds);
    }

    public int Count(string line) => Log.Lines.Count(l => l == line);
}
