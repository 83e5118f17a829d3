namespace Lamplight.Sound;

/// <summary>
/// Every piece of music and every sound effect in Lamplight, synthesised on demand. Nothing is
/// loaded from disk: each name maps to a small piece of code that renders it, identically every time.
/// </summary>
public static class SoundBank
{
    /// <summary>All recordings are mono float samples at this rate.</summary>
    public const int SampleRate = 48000;

    /// <summary>
    /// Rate for everything with nothing above 3 kHz — pads, the soft lead, the carriage rumble.
    /// Those render at a quarter of the output rate and are interpolated up, which is most of why
    /// the whole bank renders in a fraction of a second.
    /// </summary>
    internal const int SoftRate = SampleRate / 4;

    private static readonly (string Name, Func<float[]> Render)[] Tunes =
    {
        ("Sikou", SikouTune.Render),
        ("Hosizora", HosizoraTune.Render),
        ("Train", TrainTune.Render),
        ("Kajiya", KajiyaTune.Render),
        ("Alphard", AlphardTune.Render),
        ("TrainBGM", TrainBgmTune.Render),
    };

    private static readonly (string Name, Func<float[]> Render)[] Effects =
    {
        ("Decision", InterfaceEffects.Decision),
        ("Button", InterfaceEffects.Button),
        ("Open", InterfaceEffects.Open),
        ("Item", InterfaceEffects.Item),
        ("Slice", FoleyEffects.Slice),
        ("Lamen", FoleyEffects.Lamen),
        ("NoKey", MechanismEffects.NoKey),
        ("Humikiri", RailwayEffects.Humikiri),
        ("Suido", FoleyEffects.Suido),
        ("JihankiIn", MechanismEffects.JihankiIn),
        ("JihankiOut", MechanismEffects.JihankiOut),
        ("KeyOpen", MechanismEffects.KeyOpen),
        ("Huku", FoleyEffects.Huku),
        ("TrainClac", RailwayEffects.TrainClac),
        ("Mokkin", InterfaceEffects.Mokkin),
    };

    private static readonly Dictionary<string, Func<float[]>> Renderers = BuildIndex();

    /// <summary>The background music, in the game's order. Each renders as exactly one seamless loop.</summary>
    public static IReadOnlyList<string> TuneNames { get; } = Array.AsReadOnly(Array.ConvertAll(Tunes, t => t.Name));

    /// <summary>The one-shot effects, in the game's order.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = Array.AsReadOnly(Array.ConvertAll(Effects, e => e.Name));

    /// <summary>
    /// Renders a tune or an effect by name. Every call synthesises a fresh buffer that the caller may keep or change.
    /// </summary>
    /// <exception cref="ArgumentException">No tune or effect has that name (names are case-sensitive).</exception>
    public static float[] Render(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Renderers.TryGetValue(name, out Func<float[]>? render))
        {
            throw new ArgumentException($"There is no tune or effect called '{name}'.", nameof(name));
        }
        return render();
    }

    private static Dictionary<string, Func<float[]>> BuildIndex()
    {
        var index = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal);
        foreach (var (name, render) in Tunes)
        {
            index.Add(name, render);
        }
        foreach (var (name, render) in Effects)
        {
            index.Add(name, render);
        }
        return index;
    }
}
