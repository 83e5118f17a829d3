namespace Lamplight.Engine;

/// <summary>
/// What makes an element a button: the handler it calls and the name of that handler
/// ("TitleManager.OnStart", "MenuManager.OnBGMButton(1)"), which scripts and tests tap by.
/// </summary>
public sealed class ButtonInfo
{
    public ButtonInfo(string binding, Action handler)
    {
        Binding = binding;
        Handler = handler;
    }

    public string Binding { get; }
    public Action Handler { get; }

    /// <summary>An unusable button is drawn greyed and still catches taps, doing nothing with them.</summary>
    public bool Usable { get; set; } = true;

    /// <summary>Tint multiplied into the picture while unusable.</summary>
    public Rgba DisabledTint { get; set; } = new(0.45f, 0.45f, 0.5f, 0.75f);
}
