using System.Collections.Concurrent;

namespace Lamplight.Engine.Platform;

/// <summary>
/// The desktop stand-in for the mobile ads SDK, one per run among the kept elements. Loads answer after the
/// settings' wait on the game clock (or fail, or never answer); shown ads are the overlay drawn over everything;
/// banners are strips at the edge of the canvas. Every notification but the reward arrives on the main thread,
/// from this component's step at the start of a frame's updates.
/// </summary>
public sealed class SimulatedAds : Component, IMobileAds
{
    private readonly List<(double At, long Order, Action Act)> _timers = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Action> _initialised = new();
    private long _order;
    private bool _ready, _initStarted;

    private SimulatedAds(SimulatedAdsSettings settings) => Settings = settings;

    public SimulatedAdsSettings Settings { get; }
    public SimulatedAd Overlay { get; private set; } = null!;
    internal Element Banners { get; private set; } = null!;

    public IAppStateNotifier AppStateNotifier { get; private set; } = null!;
    public IAppOpenAdManager AppOpenAdManager { get; private set; } = null!;

    /// <summary>The run's SDK, or null before it is installed.</summary>
    public static SimulatedAds? Of(Runtime runtime) => runtime.Instances.Get<SimulatedAds>();

    /// <summary>The run's SDK, installed among the kept elements with these settings if there is none yet
    /// (an SDK already installed keeps its own).</summary>
    public static SimulatedAds Install(Runtime runtime, SimulatedAdsSettings settings)
    {
        if (Of(runtime) is { } existing) return existing;
        return runtime.Persistent.Root.Add("MobileAds", Canvas.Width, Canvas.Height)
            .AddComponent(new SimulatedAds(settings));
    }

    protected internal override void Awake()
    {
        if (!Runtime.Instances.RegisterRunLong(this)) return;
        Banners = Element.Add("Banners", Canvas.Width, Canvas.Height);
        Overlay = Element.Add("SimulatedAd", Canvas.Width, Canvas.Height).AddComponent(new SimulatedAd());
        AppStateNotifier = new AppStateNotifier(Runtime);
        AppOpenAdManager = new AppOpenAdManager(this);
    }

    public void Initialize(Action onComplete)
    {
        _initialised.Add(onComplete);
        if (_ready) { Post(CallInitialised); return; }
        if (_initStarted) return;
        _initStarted = true;
        After(Settings.InitSeconds, () =>
        {
            _ready = true;
            CallInitialised();
        });
    }

    private void CallInitialised()
    {
        var waiting = _initialised.ToArray();
        _initialised.Clear();
        foreach (var a in waiting) a();
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new SimulatedBannerView(this, adUnitId, size, position);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new SimulatedRewardedAd(this, adUnitId);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new SimulatedInterstitialAd(this, adUnitId);

    /// <summary>Answers a load: a malformed unit id is refused on the next frame; otherwise the behaviour decides.</summary>
    internal void Answer(SimulatedAdObject ad, Action<AdError?> answered)
    {
        if (!AdUnitId.IsWellFormed(ad.AdUnitId)) { Post(() => answered(AdError.InvalidRequest)); return; }
        if (Settings.LoadWait is not { } wait) return;
        var error = Settings.Behaviour == AdBehaviour.Fail ? AdError.NoFill : null;
        After(wait, () => answered(error));
    }

    /// <summary>Puts a shown ad on the overlay, above everything else that is kept.</summary>
    internal void Present(SimulatedFullScreenAd ad)
    {
        Runtime.Persistent.Root.Add(Element);
        Overlay.Begin(ad, ad.RunSeconds(Settings));
    }

    /// <summary>Runs an action on the main thread at the start of the next frame's updates (any thread may post).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    private void After(double seconds, Action action) =>
        _timers.Add((Runtime.Time + Math.Max(0, seconds), _order++, action));

    protected internal override void Update()
    {
        while (_posted.TryDequeue(out var a)) a();
        if (_timers.Count == 0) return;
        var now = Runtime.Time + 1e-9;
        var due = _timers.Where(t => t.At <= now).OrderBy(t => t.At).ThenBy(t => t.Order).ToList();
        if (due.Count == 0) return;
        _timers.RemoveAll(t => t.At <= now);
        foreach (var t in due) t.Act();
    }
}
