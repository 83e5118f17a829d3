/*
 * Builds an AdsConfig by folding JSON files, and then an optional behaviour choice, over built-in
 * starting values. AdsConfig.Load calls ReadFile for the defaults, then for the player's file,
 * then Behaviour, and Result last; that order decides which value wins. The running state is two
 * immutable records, replaced by changed copies as keys are read.
 */
using System.Text.Json;
using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// Folds ads.json files into one set of settings, later files winning key by key. A bad file or value costs
/// only itself: it is logged in one line and the earlier value stays. Unit ids are checked at the end; a
/// malformed one turns its format off.
/// </summary>
internal sealed class AdsConfigReader(GameLog log)
{
    /// <summary>
    /// Pairs each key under "units" with its format and the name used in log lines; Fold and Result
    /// both walk this table, so a format left out would be neither read nor checked.
    /// </summary>
    private static readonly (string Key, AdFormat Format, string Name)[] UnitKeys =
    [
        ("banner", AdFormat.Banner, "banner"),
        ("rewarded", AdFormat.Rewarded, "rewarded"),
        ("interstitial", AdFormat.Interstitial, "interstitial"),
        ("appOpen", AdFormat.AppOpen, "app-open"),
    ];

    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    };

    private AdUnits _units = AdUnits.None;
    private SimulatedAdsSettings _sim = new() { Look = AdLooks.Standard };

    /// <summary>Reads one file; false when it is missing.</summary>
    public bool ReadFile(string path, bool required)
    {
        string text;
        try
        {
            // A missing file is not logged here, since only the caller knows whether that matters.
            if (!File.Exists(path)) return false;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"ads: cannot read {path} ({e.Message}); its settings are ignored");
            // An unreadable defaults file counts as missing, so the caller also logs that ads are
            // off; an unreadable optional file does not.
            return !required;
        }
        try
        {
            // The whole text is parsed before Fold runs, so a syntax error near the end leaves
            // none of the file's keys applied.
            using var doc = JsonDocument.Parse(text, Lenient);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                log.Write($"ads: {path} does not hold a JSON object; its settings are ignored");
            else Fold(doc.RootElement, path);
        }
        catch (JsonException e)
        {
            log.Write($"ads: {path} is not valid JSON ({e.Message}); its settings are ignored");
        }
        // True means the file was there, even if its content was rejected above.
        return true;
    }

    private void Fold(JsonElement root, string path)
    {
        // Ids are stored unchecked, so a malformed id in a later file replaces a good earlier one,
        // and Result then turns that format off.
        if (root.TryGetProperty("units", out var units) && units.ValueKind == JsonValueKind.Object)
            foreach (var (key, format, _) in UnitKeys)
                if (units.TryGetProperty(key, out var id))
                    _units = _units.With(format, id.ValueKind == JsonValueKind.String ? id.GetString() : id.ToString());
        if (root.TryGetProperty("behaviour", out var b))
            Behaviour(b.ValueKind == JsonValueKind.String ? b.GetString() : b.ToString(), $"\"behaviour\" in {path}");
        if (root.TryGetProperty("seconds", out var s) && s.ValueKind == JsonValueKind.Object)
        {
            _sim = _sim with
            {
                InitSeconds = Seconds(s, "init", _sim.InitSeconds, path),
                LoadSeconds = Seconds(s, "load", _sim.LoadSeconds, path),
                SlowLoadSeconds = Seconds(s, "slowLoad", _sim.SlowLoadSeconds, path),
                RewardedSeconds = Seconds(s, "rewarded", _sim.RewardedSeconds, path),
                InterstitialSeconds = Seconds(s, "interstitial", _sim.InterstitialSeconds, path),
                AppOpenSeconds = Seconds(s, "appOpen", _sim.AppOpenSeconds, path),
            };
        }
    }

    private double Seconds(JsonElement s, string key, double current, string path)
    {
        // An absent key keeps the current value silently; both bounds are accepted, so 0 and 3600
        // pass while 3601 or "5" in quotes is logged and ignored.
        if (!s.TryGetProperty(key, out var v)) return current;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d >= 0 && d <= 3600) return d;
        log.Write($"ads: \"seconds.{key}\" in {path} must be a number of seconds from 0 to 3600; keeping {current}");
        return current;
    }

    public void Behaviour(string? text, string where)
    {
        if (AdBehaviours.TryParse(text, out var behaviour)) _sim = _sim with { Behaviour = behaviour };
        else log.Write($"ads: {where} must be one of ok, fail, slow, none (not \"{text}\"); keeping {_sim.Behaviour.ToString().ToLowerInvariant()}");
    }

    public AdsConfig Result()
    {
        var units = _units;
        foreach (var (_, format, name) in UnitKeys)
        {
            var id = units.Of(format);
            if (AdUnitId.IsWellFormed(id)) continue;
            // A null id means the format was never configured, which is no error, so it stays off
            // without a log line.
            if (id != null) log.Write($"ads: the {name} ad unit id \"{id}\" is not of the form {AdUnitId.Form}; {name} ads are off");
            units = units.With(format, null);
        }
        return new AdsConfig(units, _sim);
    }
}
